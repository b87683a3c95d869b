// Copies a picture of the same size pixel for pixel.
uniform sampler2D picture;
out vec4 pixel;

void main()
{
    pixel = texelFetch(picture, ivec2(gl_FragCoord.xy), 0);
}
