// Canvas graphics. Positions are in canvas units, and inCustom is the rectangle that masks leave open: left, bottom, right, top.
#pragma blend alpha
#pragma cull off

uniform sampler2D _MainTex;

varying vec2 uv;
varying vec4 tint;
varying vec4 inset;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
    tint = inColor;
    inset = vec4(inPosition.xy - inCustom.xy, inCustom.zw - inPosition.xy);
}
#else
void main()
{
    outColor = texture(_MainTex, uv) * tint;
    outColor.a *= step(0.0, min(min(inset.x, inset.y), min(inset.z, inset.w)));
#ifdef MASK
    if (outColor.a < 0.5) discard;
#endif
}
#endif
