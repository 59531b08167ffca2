// Colour x texture x vertex colour: the body of the stock shaders.
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec4 _Color = vec4(1.0);

varying vec2 uv;
varying vec4 tint;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv * _MainTex_ST.xy + _MainTex_ST.zw;
    tint = inColor * _Color;
}
#else
void main()
{
    outColor = texture(_MainTex, uv) * tint;
}
#endif
