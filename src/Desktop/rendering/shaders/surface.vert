layout(location = 0) in vec3 position;
layout(location = 1) in vec3 localNormal;
layout(location = 2) in vec2 textureCoordinate;
layout(location = 3) in vec4 vertexColor;

uniform mat4 localToWorld, normalToWorld, worldToClip, worldToShadow;
uniform vec4 tint;
uniform vec4 shadow; // x: the width of a texel in the world

out vec3 place, normal, shadowPlace;
out vec4 color;
out vec2 uv;

void main()
{
    place = (localToWorld * vec4(position, 1.0)).xyz;
    normal = normalize(mat3(normalToWorld) * localNormal);
    color = vertexColor * tint;
    uv = textureCoordinate;

    // Looking the shadow up a little above the surface keeps it from shadowing itself.
    shadowPlace = (worldToShadow * vec4(place + normal * shadow.x * 1.2, 1.0)).xyz;
    gl_Position = worldToClip * vec4(place, 1.0);
}
