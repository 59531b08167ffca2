// The vertex stage of a particle that shades its own picture: it stands where it is, and hands on its texture coordinates and
// its colour as they are. Include it, then write the fragment stage inside #ifdef FRAGMENT.
varying vec2 uv;
varying vec4 tint;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
    tint = inColor;
}
#endif
