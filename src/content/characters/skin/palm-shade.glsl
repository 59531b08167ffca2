// The shade that a customer's own hands cast on their face, neck, chest and clothes. Each palm is a soft ball, and the light
// from the upper left lays its shade down and to the right of it, wider and softer the further it falls. It is worked out at
// each vertex, in the character's space, in which the palms are given: the shade is far larger than the skin's triangles.
uniform vec4 _Palms[2]; // the middle of each palm and its radius; a radius of 0 casts nothing

// How much of the way to the side turned from the light the shade takes what it falls on.
const float PalmShadeStrength = 0.85;

#ifdef VERTEX
// 0 in the open, 1 right behind a palm.
float PalmShade(vec3 position)
{
    vec3 toLight = normalize(transpose(mat3(_ObjectToWorld)) * (transpose(mat3(_WorldToView)) * ToLight));
    float shade = 0.0;
    for (int i = 0; i < 2; i++)
    {
        vec4 palm = _Palms[i];
        if (palm.w <= 0.0)
            continue;

        vec3 toPalm = palm.xyz - position;
        float towardsLight = dot(toPalm, toLight);
        float aside = length(toPalm - toLight * towardsLight);
        float spread = 0.5 * towardsLight;

        // A palm shades what lies behind it from the light, ever less as it lies further behind.
        float ahead = smoothstep(0.0, 0.06, towardsLight) * (1.0 - smoothstep(0.3, 0.8, towardsLight));
        shade = max(shade, ahead * (1.0 - smoothstep(max(palm.w - spread, 0.0), palm.w + spread, aside)));
    }

    return shade;
}
#endif
