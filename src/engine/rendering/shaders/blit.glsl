// The vertex stage of a blit. Include it, then write the fragment stage inside #ifdef FRAGMENT.
uniform sampler2D _MainTex;

varying vec2 uv;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = gl_Position.xy * 0.5 + 0.5;
}
#endif
