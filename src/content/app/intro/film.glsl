// Shows a square film as large as fits, on a quad from -1 to 1. The colour of its corner fills the rest of the screen.
#pragma cull off
uniform sampler2D _MainTex;

varying vec2 uv;

#ifdef VERTEX
void main()
{
    gl_Position = vec4(inPosition.xy, 0.0, 1.0);
    uv = 0.5 + 0.5 * inPosition.xy * _TargetSize / min(_TargetSize.x, _TargetSize.y);
}
#else
void main()
{
    outColor = vec4(textureLod(_MainTex, uv == saturate(uv) ? uv : vec2(0.0), 0.0).rgb, 1.0);
}
#endif
