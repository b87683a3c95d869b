// Reads the shadow map once, so that the renderer takes it up before a picture's first shadowed object.
uniform sampler2DShadow shadowMap;
out vec4 pixel;

void main()
{
    pixel = vec4(texture(shadowMap, vec3(0.5)));
}
