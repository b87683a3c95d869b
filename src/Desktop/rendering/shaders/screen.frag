uniform sampler2D picture;
uniform vec4 factor;
uniform float sweep;

in vec2 uv;
out vec4 color;

const float FullTurn = 6.2831853;

void main()
{
    color = clamp(texture(picture, uv) * factor, 0.0, 1.0);
#ifdef SWEPT
    // Only a share of the turn shows, clockwise from the top.
    if (fract(atan(uv.x - 0.5, uv.y - 0.5) / FullTurn) > sweep)
        color.a = 0.0;
#endif
}
