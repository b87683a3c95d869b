// A camera's edge smoothing and bloom; a grading follows in a pass of its own.
in vec2 uv;
out vec4 pixel;

uniform sampler2D picture, glow;
uniform vec2 texel;
uniform float edgeContrast, glowIntensity;

float brightness(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }

vec3 at(vec2 offset) { return texture(picture, uv + offset * texel).rgb; }

// Averages along the edge. Pixels are shaded in blocks of four: each samples its outer corner,
// and the differences within the block give the edge's direction for the price of one sample.
vec3 smoothed()
{
    vec2 side = fract(gl_FragCoord.xy * 0.5) * 2.0 - 1.0;
    side *= vec2(dFdx(side.x), dFdy(side.y)); // Blocks start on an odd row in a window of odd height.
    float corner = brightness(at(side));
    vec2 along = 2.0 * vec2(dFdy(corner), -dFdx(corner));
    vec2 size = abs(along);

    // The nearer the edge is to an axis, the longer its steps are.
    float longer = max(size.x, size.y);
    float reach = min(0.4 / (min(size.x, size.y) + 1e-4), 1.4 / (longer + 1e-4));
    along *= reach * smoothstep(0.5 * edgeContrast, edgeContrast, longer);
    return 0.5 * (at(along) + at(-along));
}

void main()
{
#ifdef SmoothEdges
    vec3 color = smoothed();
#else
    vec3 color = at(vec2(0.0));
#endif
#ifdef Bloom
    color += (1.0 - color) * min(texture(glow, uv).rgb * glowIntensity, 1.0);
#endif
    pixel = vec4(color, 1.0);
}
