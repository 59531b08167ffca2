// Snipped bits of hair, in front of the hair they are cut from, shaded as the hair is: their picture holds tone in red, gloss
// in green and coverage in alpha, as the hair's atlas does, and the hair's colour comes in the particle's tint.
#pragma blend alpha
#pragma cull off

uniform sampler2D _MainTex;
uniform vec4 _ShadowColor = vec4(0.56, 0.44, 0.6, 1.0); // the hair's, which multiplies its colour in its shade
uniform float _Lift = 0.8; // as the lather's

varying vec2 uv;
varying vec4 tint;

#ifdef VERTEX
void main()
{
    gl_Position = PushTowardsCamera(ObjectToClip(inPosition), _Lift);
    uv = inUv;
    tint = inColor;
}
#else
const float Gloss = 0.6; // of the hair's sheen, which lies over the tone

void main()
{
    vec4 bit = texture(_MainTex, uv);
    vec3 colour = tint.rgb * mix(_ShadowColor.rgb, vec3(1.0), bit.r) + 0.05 * bit.r * bit.r;
    colour = mix(colour, tint.rgb * 0.85 + vec3(0.52, 0.46, 0.42), Gloss * bit.g);
    outColor = vec4(colour, bit.a * tint.a);
}
#endif
