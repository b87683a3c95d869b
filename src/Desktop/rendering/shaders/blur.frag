// A bell-shaped blur along one axis. Each sample falls between two texels and so takes in both.
in vec2 uv;
out vec4 pixel;

uniform sampler2D picture;
uniform vec2 stride;

vec4 pairAt(float offset) { return texture(picture, uv + stride * offset) + texture(picture, uv - stride * offset); }

void main()
{
    pixel = texture(picture, uv) * 0.18 + pairAt(1.4) * 0.25 + pairAt(3.4) * 0.12 + pairAt(5.4) * 0.04;
}
