// One colour, whatever the mesh's own.
#pragma cull off

uniform vec4 _Color = vec4(1.0);

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
}
#else
void main()
{
    outColor = _Color;
}
#endif
