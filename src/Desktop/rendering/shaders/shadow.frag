#ifdef CutOut
uniform sampler2D picture;
uniform float cutoff;
in vec2 uv;
#endif

void main()
{
#ifdef CutOut
    if (texture(picture, uv).a < cutoff)
        discard;
#endif
}
