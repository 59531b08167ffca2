// A puff of powder in the air: the brush's colour paled towards cream, as a cloud of dust scatters the light, so that one
// drifting over the hair lightens it with a breath of the colour and never stains it.
#pragma blend alpha
#pragma cull off
#include "particle.glsl"
uniform sampler2D _MainTex;

#ifdef FRAGMENT
const vec3 Cream = vec3(1.0, 0.965, 0.91);
const float Pale = 0.5;

void main()
{
    outColor = vec4(mix(tint.rgb, Cream, Pale), texture(_MainTex, uv).a * tint.a);
}
#endif
