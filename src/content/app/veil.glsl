// The sheet over the screen while scenes change, cut from the same cape as the circle wipe. Its alpha is how much of
// the screen it covers, and it covers in round bubbles, one on each dot: they swell from the edges inwards, overshoot a
// little and merge; going, they shrink from the middle outwards, so the customer is seen first.
#pragma blend alpha
#pragma cull off
#pragma depthtest always
#include "cape.glsl"
#include "placed.glsl"
uniform vec4 _Color = vec4(1.0);
uniform vec4 _Inner = vec4(1.0);
uniform vec4 _Outer = vec4(1.0);
uniform vec4 _Dots = vec4(1.0);

#ifdef FRAGMENT
// How far the bubbles in the middle lag behind those at the corners, as a part of the whole fade: the middle is covered
// last and uncovered first.
const float Stagger = 0.75;

// A bubble at rest reaches a little past the corners of its cell, which lie half a diagonal, 0.707, from its middle.
const float Merged = 0.74;

// How much brighter a bubble is on the side towards the light while it stands alone.
const float Sheen = 0.08;

// Ease-out with an overshoot of about a tenth.
float Swell(float t)
{
    float s = t - 1.0;
    return 1.0 + s * s * (2.70158 * s + 1.70158);
}

void main()
{
    float cover = saturate(_Color.a);
    if (cover <= 0.0)
        discard;

    vec2 place = (gl_FragCoord.xy - 0.5 * _TargetSize) / length(_TargetSize);
    vec3 cape = Cape(place, _Inner.rgb, _Outer.rgb, _Dots.rgb) * _Color.rgb;

    // Covered, as it is all through a load, it is the plain cape.
    if (cover >= 1.0)
    {
        outColor = vec4(cape, 1.0);
        return;
    }

    vec2 grid = CapeGrid(place);
    float blur = max(fwidth(grid.x), 1e-4);

    // A radius below 1 can only reach from the four nearest dots.
    vec2 first = floor(grid - 0.5) + 0.5;
    float inside = 0.0;
    float light = 0.0;
    for (int i = 0; i < 4; i++)
    {
        vec2 middle = first + vec2(i & 1, i >> 1);
        float t = saturate(cover * (1.0 + Stagger) - Stagger * (1.0 - saturate(2.0 * length(CapePlace(middle)))));
        float radius = Merged * Swell(t);
        vec2 away = grid - middle;
        float here = smoothstep(radius + blur, radius - blur, length(away));
        if (here > inside)
        {
            inside = here;
            light = (1.0 - t) * -away.y / max(radius, 1e-3); // the light comes from the upper left, which is -y here
        }
    }

    outColor = vec4(cape * (1.0 + Sheen * light), inside);
}
#endif
