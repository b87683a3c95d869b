// Grades a finished picture, pixel for pixel: its colour curves, its saturation, then an overlay. Few moments of play
// grade the picture, so this is a pass of its own, and one program serves every grading: curves that change nothing,
// a saturation of one and an overlay of no strength leave a pixel as it is.
uniform sampler2D picture, curves, overlay;
uniform vec2 corner;
uniform float saturation;
uniform vec4 overlayTint;
in vec2 uv;
out vec4 pixel;

float brightness(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }

float curve(float level, int channel) { return texelFetch(curves, ivec2(level * 255.0 + 0.5, 0), 0)[channel]; }

void main()
{
    vec3 color = texelFetch(picture, ivec2(gl_FragCoord.xy - corner), 0).rgb;
    color = vec3(curve(color.r, 0), curve(color.g, 1), curve(color.b, 2));
    color = mix(vec3(brightness(color)), color, saturation);
    vec4 over = texture(overlay, uv) * overlayTint;
    pixel = vec4(mix(color, over.rgb, clamp(over.a, 0.0, 1.0)), 1.0);
}
