// The beads round the magnifier, each over its halo. Those whose uv.x is below _Range are lit: white at the heart, warming
// to gold at the edge, with a soft glow round them, as the mirrors' bulbs shine. A halo's vertices have a clear alpha and
// carry where on the halo they lie in red and green. The beads are drawn over their halos and cover them whole.
#pragma blend premultiplied
#include "toy-light.glsl"

uniform float _Range;

varying vec3 color;
varying vec2 place;
varying float lit;
varying float halo;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    vec3 normal = normalize(NormalToView(inNormal));
    vec3 unlit = LightToy(inColor.rgb, normal, 0.8);
    vec3 shining = mix(vec3(1.0, 0.9, 0.62), vec3(1.0, 0.99, 0.94), smoothstep(0.3, 0.85, -normal.z));
    lit = saturate((_Range * 1.15 - inUv.x) * 8.0);
    color = mix(unlit, shining, lit);
    place = inColor.rg * 2.0 - 1.0;
    halo = 1.0 - inColor.a;
}
#else
const vec3 Glow = vec3(1.0, 0.965, 0.88);

void main()
{
    float reach = saturate(1.0 - length(place));
    vec4 glow = vec4(Glow, 0.8) * (reach * reach * 1.15 * lit);
    outColor = mix(vec4(color, 1.0), glow, step(0.5, halo));
}
#endif
