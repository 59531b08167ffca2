// A sparkle of the opening film, drawn over the screen round the film: it hides behind the mirror in the film's middle, as it
// flies out from there, with its edge there softened over a pixel, as the mirror's own is.
#pragma blend alpha
#pragma cull off
uniform sampler2D _MainTex;
uniform float _Behind; // the mirror's radius, in sides of the film

varying vec2 uv;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
}
#else
void main()
{
    float side = min(_TargetSize.x, _TargetSize.y);
    float shown = saturate((length(gl_FragCoord.xy - 0.5 * _TargetSize) - _Behind * side) + 0.5);
    vec4 star = texture(_MainTex, uv);
    outColor = vec4(star.rgb, star.a * shown);
}
#endif
