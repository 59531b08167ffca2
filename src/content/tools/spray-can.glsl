// A toy whose recolourable parts show a run of colours along v. A colour that is still clear shows as violet.
#include "toy-light.glsl"

uniform vec4 _Colors[10];

varying vec3 normal;
varying vec3 color;
varying float gloss;

#ifdef VERTEX
const vec3 Unpicked = vec3(0.66, 0.33, 0.85);

void main()
{
    float along = saturate(inUv.y) * 8.999;
    vec4 picked = mix(_Colors[int(along)], _Colors[int(along) + 1], fract(along));
    vec3 tint = saturate(picked.rgb + Unpicked * (1.0 - saturate(picked.a)));

    gl_Position = ObjectToClip(inPosition);
    normal = NormalToView(inNormal);
    color = inColor.rgb * mix(vec3(1.0), tint, inUv3.x);
    gloss = inUv2.x;
}
#else
void main()
{
    outColor = vec4(LightToy(color, normalize(normal), gloss), 1.0);
}
#endif
