// The beads round the magnifier. Those whose uv.x is below _Range are lit: white at the heart, warming to gold at the edge,
// as the mirrors' bulbs shine.
#include "toy-light.glsl"

uniform float _Range;

varying vec3 color;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    vec3 normal = normalize(NormalToView(inNormal));
    vec3 unlit = LightToy(inColor.rgb, normal, 0.8);
    vec3 lit = mix(vec3(1.0, 0.9, 0.62), vec3(1.0, 0.99, 0.94), smoothstep(0.3, 0.85, -normal.z));
    color = mix(unlit, lit, saturate((_Range * 1.15 - inUv.x) * 8.0));
}
#else
void main()
{
    outColor = vec4(color, 1.0);
}
#endif
