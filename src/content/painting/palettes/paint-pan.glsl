// A blob of paint drawn on a quad whose texture coordinates run from -1 to 1. A quad with only x running is a length of strip.
#pragma blend alpha
#pragma cull off
#include "toy-light.glsl"

varying vec2 place;
varying vec3 paint;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    place = inUv;
    paint = inColor.rgb;
}
#else
void main()
{
    const float Radius = 0.88;

    // Between a circle and a square.
    vec2 bent = pow(abs(place), vec2(2.6));
    float reach = pow(bent.x + bent.y, 1.0 / 2.6) / Radius;
    vec3 normal = normalize(vec3(place * (0.55 + 0.6 * reach * reach), -0.8));
    vec3 lit = mix(paint, LightToy(paint, normal, 0.8), 0.6);
    outColor = vec4(lit, saturate((1.0 - reach) / fwidth(reach) + 0.5));
}
#endif
