// The beads round the magnifier. Those whose uv.x is below _Range are lit.
#include "toy-light.glsl"

uniform float _Range;

varying vec3 color;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    vec3 unlit = LightToy(inColor.rgb, NormalToView(inNormal), 0.8);
    color = mix(unlit, vec3(1.0, 0.99, 0.88), saturate((_Range * 1.15 - inUv.x) * 8.0));
}
#else
void main()
{
    outColor = vec4(color, 1.0);
}
#endif
