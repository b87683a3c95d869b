layout(location = 0) in vec3 position;
uniform mat4 localToClip;

#ifdef CutOut
layout(location = 2) in vec2 textureCoordinate;
uniform vec4 tiling;
out vec2 uv;
#endif

void main()
{
    gl_Position = localToClip * vec4(position, 1.0);
#ifdef CutOut
    uv = textureCoordinate * tiling.xy + tiling.zw;
#endif
}
