// An iris of any colour. The vertex colour says how brightly each part of it glows.
uniform vec4 _Color = vec4(0.55, 0.3, 0.14, 1.0);

varying float glow;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    glow = inColor.r;
}
#else
void main()
{
    vec3 depths = vec3(0.11, 0.06, 0.14) * (1.0 - glow);
    outColor = vec4(depths + _Color.rgb * glow * 1.3 + vec3(0.12, 0.11, 0.05) * glow * glow * glow, 1.0);
}
#endif
