// Shrinks the picture and keeps what is brighter than the threshold.
in vec2 uv;
out vec4 pixel;

uniform sampler2D picture;
uniform vec2 texel;
uniform float threshold;

vec3 brightAt(vec2 offset)
{
    vec3 color = texture(picture, uv + offset * texel).rgb;
    return color * max(max(color.r, max(color.g, color.b)) - threshold, 0.0);
}

void main()
{
    vec3 sum = brightAt(vec2(-3, -1)) + brightAt(vec2(1, -3)) + brightAt(vec2(3, 1)) + brightAt(vec2(-1, 3));
    pixel = vec4(sum / (4.0 * (1.0 - threshold)), 1.0);
}
