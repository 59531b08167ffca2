// A spray's mist and glitter. They come in the colour being sprayed, which is the colour the hair beneath them is turning,
// so the picture's red says how pale each part is: mid grey and below is the colour itself, which shows over the room, and
// white is a cream of it, which shows over the very locks that the spray has just coloured.
#pragma blend alpha
#pragma cull off
#include "particle.glsl"

uniform sampler2D _MainTex;
uniform float _Pale = 0.7; // how far white goes towards cream

#ifdef FRAGMENT
const vec3 Cream = vec3(1.0, 0.965, 0.91);

void main()
{
    vec4 texel = texture(_MainTex, uv);
    float pale = clamp(2.0 * texel.r - 1.0, 0.0, 1.0);
    outColor = vec4(mix(tint.rgb, Cream, _Pale * pale), texel.a * tint.a);
}
#endif
