// Copies a picture pixel for pixel, to where its lower left corner is.
uniform sampler2D picture;
uniform vec2 corner;
out vec4 pixel;

void main()
{
    pixel = texelFetch(picture, ivec2(gl_FragCoord.xy - corner), 0);
}
