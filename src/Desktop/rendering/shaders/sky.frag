in vec2 uv;
out vec4 pixel;

uniform vec3 corner, across, upward; // the view's rays
uniform vec3 zenith, horizon, haze, sunGlow, sunDirection;
uniform float stars;

float hash(vec3 cell)
{
    cell = fract(cell * 0.1031);
    cell += dot(cell, cell.zyx + 31.32);
    return fract((cell.x + cell.y) * cell.z);
}

float starAt(vec3 ray)
{
    vec3 scaled = ray * 150.0;
    vec3 offset = fract(scaled) - 0.5;
    float brightness = max(hash(floor(scaled)) - 0.97, 0.0) * 40.0;
    return brightness * max(1.0 - 9.0 * dot(offset, offset), 0.0);
}

void main()
{
    vec3 ray = normalize(corner + across * uv.x + upward * uv.y);
    float low = 1.0 - max(ray.y, 0.0);
    float band = low * low;
    band *= band;
    band *= band * 0.6 + 0.4;

    float towardsSun = dot(ray, sunDirection) * 0.5 + 0.5;
    towardsSun *= towardsSun;
    towardsSun *= towardsSun;

    vec3 sky = mix(zenith, horizon, band) + sunGlow * (towardsSun * band);
    sky += stars * starAt(ray) * (1.0 - band) * (1.0 - band);
    sky = mix(haze, sky, smoothstep(0.0, 0.05, ray.y));

    // A little noise hides the steps of so slow a gradient.
    pixel = vec4(sky + (fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698))) - 0.5) / 255.0, 1.0);
}
