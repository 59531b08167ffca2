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
const float Radius = 0.88;

// How far a point lies out from the middle of the blob: 1 at its edge. Between a circle and a square.
float Reach(vec2 place)
{
    vec2 bent = pow(abs(place), vec2(2.6));
    return pow(bent.x + bent.y, 1.0 / 2.6) / Radius;
}

void main()
{
    // The blob sits in the tray and shades it a little to its lower right, so that a pale paint shows against the cream.
    const vec2 ShadowLean = vec2(0.07, -0.09);
    const float ShadowSpread = 0.14, ShadowStrength = 0.2;
    const vec3 Shadow = vec3(0.231, 0.165, 0.29);

    float reach = Reach(place);
    vec3 normal = normalize(vec3(place * (0.55 + 0.6 * reach * reach), -0.8));
    vec3 lit = mix(paint, LightToy(paint, normal, 0.8), 0.6);
    float blob = saturate((1.0 - reach) / fwidth(reach) + 0.5);
    float shade = ShadowStrength * (1.0 - smoothstep(1.0 - ShadowSpread, 1.0 + ShadowSpread, Reach(place - ShadowLean)));
    float alpha = blob + shade * (1.0 - blob);
    outColor = vec4((lit * blob + Shadow * shade * (1.0 - blob)) / max(alpha, 1e-4), alpha);
}
#endif
