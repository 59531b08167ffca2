// A patch of shade in its vertex colours, which _Alpha fades.
#pragma blend alpha
#pragma cull off

uniform float _Alpha = 1.0;

varying vec4 shade;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    shade = vec4(inColor.rgb, inColor.a * _Alpha);
}
#else
void main()
{
    outColor = shade;
}
#endif
