// Leaves that sway. A vertex's uv.x is how far it swings, and its uv.y the phase of its leaf.
#include "toy-light.glsl"

uniform float _PlantTime; // radians

varying vec3 color;

#ifdef VERTEX
void main()
{
    float gust = sin(_PlantTime + inUv.y) + 0.3 * sin(2.0 * _PlantTime + 3.0 * inUv.y);
    gl_Position = ObjectToClip(inPosition + vec3(1.0, 0.15, 0.0) * inUv.x * gust);
    color = LightToy(inColor.rgb, NormalToView(inNormal), 0.2);
}
#else
void main()
{
    outColor = vec4(color, 1.0);
}
#endif
