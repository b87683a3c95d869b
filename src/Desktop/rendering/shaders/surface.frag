// Colours are as the screen shows them. Light is their square: it is summed, and its root scales the colour.

#if defined(EightLamps)
#define LAMPS 8
#elif defined(FourLamps)
#define LAMPS 4
#elif defined(TwoLamps)
#define LAMPS 2
#endif

in vec3 place, normal, shadowPlace;
in vec4 color;
in vec2 uv;
out vec4 pixel;

uniform sampler2D picture, illumination;
uniform vec4 tiling, illuminationTiling;
uniform float cutoff;
uniform vec3 emission, highlight;

uniform vec3 eye, ambient, sunDirection, sunLight, fillDirection, fillLight;
uniform sampler2DShadow shadowMap;
uniform vec4 shadow; // y: the width of a texel in the map, z: 1 / shadow distance, w: strength

uniform vec3 fogColor, groundFogColor;
uniform vec4 fog;       // the terms of the formula in applyFog
uniform vec4 groundFog; // density, start distance, height, 1 / softness
uniform vec2 fogged;    // x: whether fog applies, y: 0 where the surface fades to nothing instead of to the fog

float saturate(float value) { return clamp(value, 0.0, 1.0); }

float sunShare(float range)
{
#ifdef Shadowed
    float lit = texture(shadowMap, shadowPlace);
    float fade = saturate(5.0 - 5.0 * range * shadow.z);
    return 1.0 - (1.0 - lit) * fade * shadow.w;
#else
    return 1.0;
#endif
}

#ifdef LAMPS
// For each lamp: position and 1 / range squared; light; the cone's axis and offset.
uniform vec4 lamps[3 * LAMPS];

vec3 lampLight(vec4 lamp, vec3 light, vec4 cone)
{
    vec3 toLamp = lamp.xyz - place;
    float squared = dot(toLamp, toLamp) + 1e-4;
    float scale = inversesqrt(squared);
    float share = squared * lamp.w;
    float reach = saturate(1.0 - share);
    float facing = saturate(dot(normal, toLamp) * scale * 0.8 + 0.2);
    float inCone = saturate(dot(cone.xyz, toLamp) * scale + cone.w);
    return light * (reach * reach * facing * inCone * inCone / (0.6 + 4.0 * share));
}
#endif

vec3 gatherLight(float range)
{
    vec3 light = ambient * (0.85 + 0.3 * normal.y)
        + sunLight * (saturate(dot(normal, sunDirection)) * sunShare(range))
        + fillLight * saturate(dot(normal, fillDirection));
#ifdef LAMPS
    for (int i = 0; i < LAMPS; i++)
        light += lampLight(lamps[3 * i], lamps[3 * i + 1].rgb, lamps[3 * i + 2]);
#endif
    return light;
}

vec3 applyFog(vec3 surface, float range)
{
    float clear = exp2(-range * (fog.x + fog.y * range)) * saturate(fog.z * range + fog.w);
    surface = mix(surface, fogColor * fogged.y, (1.0 - clear) * fogged.x);
#ifdef GroundFog
    float thickness = saturate((groundFog.z - place.y) * groundFog.w) * max(range - groundFog.y, 0.0);
    surface = mix(surface, groundFogColor * fogged.y, (1.0 - exp2(-thickness * groundFog.x)) * fogged.x);
#endif
    return surface;
}

void main()
{
    vec4 own = color;
#ifdef Textured
    own *= texture(picture, uv * tiling.xy + tiling.zw);
#endif
#ifdef CutOut
    if (own.a < cutoff)
        discard;
#endif

    float range = distance(place, eye);
    vec3 surface = own.rgb;
#ifdef Lit
    vec3 light = gatherLight(range);
#ifdef SelfLit
    light += texture(illumination, uv * illuminationTiling.xy + illuminationTiling.zw).a;
#endif
    surface = surface * sqrt(light) + emission;
#endif
    surface += highlight * (0.3 * own.rgb + 0.14);
    pixel = vec4(applyFog(surface, range), own.a);
}
