// Does all that is the same across a flat face or grows evenly with depth, to spare the pixels that work.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 localNormal;
layout(location = 2) in vec2 textureCoordinate;
layout(location = 3) in vec4 vertexColor;

uniform mat4 localToWorld, normalToWorld, worldToClip, worldToShadow;
uniform vec4 depthPlane;
uniform vec4 tint;
uniform vec4 highlight; // light, and how much of it
uniform vec2 fog;       // thickness per unit of depth, and at the eye
uniform vec3 ambient, sunDirection, sunLight, fillDirection, fillLight;
uniform vec3 shadow;    // the width of a texel in the world, 1 / shadow distance, strength

out vec4 color;
out vec3 place, normal, steadyLight, shadedLight, shadowPlace;
out vec2 uv;
out float depth, fogThickness, shadowFade;

void main()
{
    vec4 world = localToWorld * vec4(position, 1.0);
    gl_Position = worldToClip * world;
    place = world.xyz;
    normal = normalize(mat3(normalToWorld) * localNormal);
    uv = textureCoordinate;
    depth = dot(depthPlane, world);
    fogThickness = depth * fog.x + fog.y;

    color = vertexColor * tint;

    vec3 sun = sunLight * max(dot(normal, sunDirection), 0.0);
    steadyLight = ambient * (0.85 + 0.3 * normal.y) + fillLight * max(dot(normal, fillDirection), 0.0)
        + highlight.rgb * highlight.a * 0.7 + sun;
    shadedLight = sun * shadow.z;
    shadowFade = 5.0 - 5.0 * depth * shadow.y;

    // Looking the shadow up a little above the surface keeps it from shadowing itself.
    shadowPlace = (worldToShadow * vec4(place + normal * shadow.x * 1.2, 1.0)).xyz;
}
