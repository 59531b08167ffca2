// Follows the stair that a pixel lies on to both its ends, and blends in as much of the colour across it as the straight edge
// through that stair would cover. Only pixels that find-edges.glsl has marked pass the depth test.
#include "blit.glsl"

#ifdef FRAGMENT
const float FarthestLook = 20.0; // pixels
const float MostRounding = 0.2;
const float OneStep = 1.0 / 255.0; // of the picture's colour, which has eight bits a channel

// Pixels are fetched by their place, as the edge finder fetches them: the same pixels as sampling, and cheaper in software.
vec3 Pixel(vec2 offset)
{
    ivec2 texel = clamp(ivec2(gl_FragCoord.xy + offset), ivec2(0), textureSize(_MainTex, 0) - 1);
    return texelFetch(_MainTex, texel, 0).rgb;
}

vec3 Pixel(float x, float y)
{
    return Pixel(vec2(x, y));
}

float Size(vec3 difference)
{
    return dot(abs(difference), vec3(0.35, 0.45, 0.2));
}

void main()
{
    vec4 centre = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
    vec3 c = centre.rgb;
    vec3 n = Pixel(0.0, 1.0), s = Pixel(0.0, -1.0), e = Pixel(1.0, 0.0), w = Pixel(-1.0, 0.0);
    vec3 ne = Pixel(1.0, 1.0), nw = Pixel(-1.0, 1.0), se = Pixel(1.0, -1.0), sw = Pixel(-1.0, -1.0);
    bool isLevel = Size(nw + sw - 2.0 * w) + 2.0 * Size(n + s - 2.0 * c) + Size(ne + se - 2.0 * e)
        >= Size(nw + ne - 2.0 * n) + 2.0 * Size(w + e - 2.0 * c) + Size(sw + se - 2.0 * s);

    vec3 ahead = (isLevel ? n : e) - c;
    vec3 behind = (isLevel ? s : w) - c;
    float side = Size(ahead) >= Size(behind) ? 1.0 : -1.0;
    vec3 jump = side > 0.0 ? ahead : behind;
    vec3 scale = jump / max(dot(jump, jump), 1e-6);
    vec2 along = isLevel ? vec2(1.0, 0.0) : vec2(0.0, 1.0);
    vec2 across = along.yx * side;

    // For each way along the border: 0 while the stair goes on, 0.5 where the other colour takes over, -0.5 where ours does.
    vec3 middle = c + 0.5 * jump;
    vec3 forth = isLevel ? e + (side > 0.0 ? ne : se) : n + (side > 0.0 ? ne : nw);
    vec3 back = isLevel ? w + (side > 0.0 ? nw : sw) : s + (side > 0.0 ? se : sw);
    vec2 turn = vec2(dot(0.5 * forth - middle, scale), dot(0.5 * back - middle, scale));
    // A jump of at most one step of the colour in every channel moves the pixel by less than half a step however far its stair
    // goes, and so not at all: that stair is not followed. A software renderer follows the stairs of the pixels that it shades
    // together as far as the longest of them goes.
    vec2 goesOn = step(abs(turn), vec2(0.25)) * step(OneStep * 1.5, max(max(abs(jump.r), abs(jump.g)), abs(jump.b)));
    vec2 reach = vec2(0.5);
    float look = 2.0;
    float stride = 1.0;
    while (goesOn.x + goesOn.y > 0.0 && look <= FarthestLook)
    {
        forth = Pixel(along * look) + Pixel(across + along * look);
        back = Pixel(-along * look) + Pixel(across - along * look);
        turn = mix(turn, vec2(dot(0.5 * forth - middle, scale), dot(0.5 * back - middle, scale)), goesOn);
        reach = mix(reach, vec2(look - 0.5 * stride), goesOn);
        goesOn *= step(abs(turn), vec2(0.25));
        stride = ceil(look * 0.33);
        look += stride;
    }

    float nearerTurn = reach.x < reach.y ? turn.x : turn.y;
    float covered = nearerTurn > 0.25 ? 0.5 - min(reach.x, reach.y) / (reach.x + reach.y) : 0.0;

    // Diagonals and specks have no stair to follow, and are rounded off by how far they stand out from their surroundings.
    float standsOut = smoothstep(0.0, 1.0, dot((2.0 * (n + s + e + w) + ne + nw + se + sw) / 12.0 - c, scale));
    outColor = vec4(c + jump * max(covered, min(standsOut * standsOut, MostRounding)), centre.a);
}
#endif
