// One rectangle of the screen layer, as a strip of two triangles.
uniform mat4 placement;
uniform vec4 source;

out vec2 uv;

void main()
{
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1);
    uv = source.xy + corner * source.zw;
    gl_Position = placement * vec4(corner, 0.0, 1.0);
}
