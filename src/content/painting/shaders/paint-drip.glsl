// A drop of water as the paint camera sees it: only the make-up that it carries, given as colour and amount in its custom data.
#pragma blend alpha
#pragma cull off

uniform sampler2D _MainTex;

varying vec2 uv;
varying vec4 carried;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
    carried = vec4(inCustom.rgb, inCustom.a * inColor.a);
}
#else
void main()
{
    outColor = vec4(carried.rgb, carried.a * texture(_MainTex, uv).a);
}
#endif
