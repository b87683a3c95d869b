// Colours are as the screen shows them. Light is their square: it is summed, and its root scales the colour.

in vec4 color;
in vec3 place, normal, steadyLight, shadedLight, shadowPlace;
in vec2 uv;
in float depth, fogThickness, shadowFade;
out vec4 pixel;

uniform sampler2D picture, illumination;
uniform sampler2DShadow shadowMap;
uniform vec4 tiling, illuminationTiling;
uniform float cutoff;
uniform vec3 emission, fogColor, groundFogColor, eye;
uniform vec4 groundFog; // density, start distance, height, 1 / softness
uniform int fogMode;    // linear, exponential, squared

float saturate(float value) { return clamp(value, 0.0, 1.0); }

// The number of lamp slots is compiled in, so that the loop over them is unrolled: a loop bound that is a uniform makes a
// software renderer fetch each lamp for each pixel. Slots that no lamp fills hold lamps of no light, which add nothing.
#if defined(EightLamps)
#define LampSlots 8
#elif defined(FourLamps)
#define LampSlots 4
#elif defined(OneLamp) && defined(TwoLamps)
#define LampSlots 3
#elif defined(TwoLamps)
#define LampSlots 2
#elif defined(OneLamp)
#define LampSlots 1
#endif

#ifdef LampSlots
// For each lamp: position and 1 / range squared; light; the cone's axis and offset.
uniform vec4 lamps[3 * LampSlots];

vec3 lampLight(vec4 lamp, vec3 light, vec4 cone)
{
    vec3 toLamp = lamp.xyz - place;
    float squared = dot(toLamp, toLamp);
    float scale = inversesqrt(squared + 1e-4);
    float reach = max(1.0 - squared * lamp.w, 0.0);
    reach *= reach;
    float share = reach * reach * max(dot(normal, toLamp) * scale + 0.25, 0.0);
#ifdef Spots
    float inCone = saturate(dot(cone.xyz, toLamp) * scale + cone.w);
    share *= inCone * inCone;
#endif
    return light * share;
}
#endif

vec3 gatherLight()
{
    vec3 light = steadyLight;
#ifdef Shadowed
    light -= shadedLight * ((1.0 - texture(shadowMap, shadowPlace)) * saturate(shadowFade));
#endif
#ifdef LampSlots
    for (int i = 0; i < LampSlots; i++)
        light += lampLight(lamps[3 * i], lamps[3 * i + 1].rgb, lamps[3 * i + 2]);
#endif
#ifdef SelfLit
    light += texture(illumination, uv * illuminationTiling.xy + illuminationTiling.zw).a;
#endif
    return max(light, 0.0);
}

vec3 applyFog(vec3 surface)
{
#ifdef Fogged
    // The mode is a uniform, so that a change of fog needs no other program.
    float remaining = exp(-fogThickness * (fogMode == 2 ? fogThickness : 1.0));
    surface = fogMode == 0 ? mix(surface, fogColor, saturate(fogThickness)) : mix(fogColor, surface, remaining);
#endif
#ifdef GroundFog
    float thickness = saturate((groundFog.z - place.y) * groundFog.w) * max(depth - groundFog.y, 0.0);
    surface = mix(groundFogColor, surface, exp(-thickness * groundFog.x));
#endif
    return surface;
}

void main()
{
    vec4 surface = color;
#ifdef Textured
    surface *= texture(picture, uv * tiling.xy + tiling.zw);
#endif
#ifdef CutOut
    if (surface.a < cutoff)
        discard;
#endif
#ifdef Lit
    surface.rgb *= sqrt(gatherLight());

    // Too much light keeps its hue instead of burning out to white.
    surface.rgb /= max(max(surface.r, surface.g), max(surface.b, 1.0));
#endif
#ifdef Emissive
    surface.rgb += emission;
#endif
#ifdef AddedLight
    // A sheet of added light fades where it is seen edge on, so that a beam made of sheets has no hard edge where a
    // sheet passes by the eye or turns its edge to it.
    surface.rgb *= smoothstep(0.0, 0.4, abs(dot(normalize(normal), normalize(eye - place))));
#endif
    pixel = vec4(applyFog(surface.rgb), surface.a);
}
