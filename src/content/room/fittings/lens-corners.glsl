// Fills the depth at the near plane where the magnifier's round glass shows nothing of its square picture, before anything
// else is drawn there, so that nothing else is. The mesh is in clip space already.
#pragma queue background
#pragma colorwrite off
#pragma cull off

#ifdef VERTEX
void main()
{
    gl_Position = vec4(inPosition.xy, -0.9999, 1.0);
}
#else
void main()
{
    outColor = vec4(0.0);
}
#endif
