// Hair lies flat in the character's plane, where the tools work, and is only depth-tested as if it stood in front of the face or
// behind the head. It is lit as one round mass, in the vertex stage, because its many layers make every fragment count.
// The atlas holds tone in red, gloss in green, beads and ties in blue, and the distance to the lock's edge in alpha.
#pragma queue cutout
#pragma cull off
#pragma coverage on
#include "behind-lens.glsl"

uniform sampler2D _MainTex;
uniform vec4 _ShadowColor = vec4(0.56, 0.44, 0.6, 1.0); // multiplies the hair between and under locks
uniform vec4 _TieColor = vec4(1.0, 0.8, 0.28, 1.0);
uniform float _Cutoff = 0.5;
uniform vec2 _HeadCentre = vec2(0.0, 1.62);
uniform float _HeadDepth; // how far the head has leant toward the viewer
uniform float _Loose; // 1 on a lock that has been cut off

// A hat on the head, read only while UNDER_HAT is on, since a software renderer runs every branch of the vertex stage, taken
// or not. Rows 0 and 1 take the hair's plane into the hat's space, with how far the hair has settled under it in 0.w; row 2
// is the way back for a displacement; row 3 holds the middle of its lower edge and how far below that its shadow falls; 1.w and
// 3.w, how far below it the hat's +x and -x sides still hold the hair in, less under a brim than where they hug the head; then
// how far the hat reaches from that middle, in sixteen directions from +x over the top to -x.
uniform vec4 _Hat[8];

noperspective varying vec2 uv;
noperspective varying vec4 tint; // and in w, how far below the cut-off a lock's edge is drawn
noperspective varying vec3 shine; // the place across the band, the band's strength, the gloss everywhere else

const float AtlasColumns = 32.0;
const float AtlasRows = 8.0;
const float LockRows = 4.0; // from the bottom: the atlas's upper half holds the loose locks, straight, wavy and curled
const float SpareColumn = 31.0; // of the rows of braids and puffs, the cells left spare for straight locks with fine roots (HairAtlas.Fringe)
const float BluntRow = 2.0; // from the bottom, the shortest braids', whose two cells before its spare one hold blunt locks (HairAtlas.Blunt)
const float FirstCrimpColumn = 4.0; // of the same row, where its cells of crimped locks start (HairAtlas.FirstCrimp), an empty one to either side
const float CrimpColumns = 24.0;
const float AfroRow = 1.0; // from the bottom
const float AfroColumns = 24.0; // of its row, the chains of puffs; the cells after them hold locks (HairAtlas.WavyFringe, HairAtlas.SweptToBrows, HairAtlas.BluntOverBrows, HairAtlas.LongStraight)

#ifdef VERTEX
const float FrontOfFace = 0.47;
const float HatKnee = 0.7; // of its reach, where a hat starts to gather the hair in
const float HatSnug = 0.96; // of its reach, the furthest that the hair it gathers may show
const float HatShadow = 0.3;
const float CounterHeight = -1.0; // from the centre of the head
const float BehindHead = -0.42;
const float RisingRow = 0.0; // from the bottom, whose spare cell holds a lock rising from the hairline (HairAtlas.RisingFromRoot)
const float ShadeLength = 0.32; // from the root, where a lock has come out of its neighbours' shade
const float EmergingShadow = 0.35;
const float PlaitRootShade = 0.35; // of the shade at a loose lock's root
const float FirstTwistColumn = 20.0; // of the rows of braids, where twists start (HairAtlas.BraidOffsets)
const float ShortLock = 0.2; // a lock above the brows this long, or shorter, is lit as a short lock; one of LongLock, or longer, is not
const float LongLock = 0.6;
const float ShortTipShade = 0.3;
const float PartedRootShade = 0.2; // of the shade at a root, what one at a parting keeps
// How much dark hair is lit in its own tone where the band crosses it, and the tones over which it comes to be: the band's gloss
// lightens every hair toward about the same pale tone, by the same share, which on fair hair stands out and on black hair, far
// from it, barely did; and lightened further toward that warm tone, the cool black hair took the colour of bare skin.
const float DarkBand = 1.5;
const vec2 DarkTones = vec2(0.45, 0.15);
const float WetBand = 1.0;
const float WetGloss = 0.42;
const float WetRootsShown = 0.85; // of the shade at the roots, what wet hair loses
const float HollowShade = 0.1; // of the hair behind the head, in the hollow above the shoulders
const float HollowDark = 0.2; // of its colour, darkened there rather than shaded, so that it stays the hair's own colour
const float LooseShade = 0.12; // a cut lock's own shade, about that of the hair at the height of the face
const float LooseRootShade = 0.34;
const float LooseBand = 0.2; // of a cut lock's length, half the band's width
const float FirstSegment = 1.0 / (AtlasRows * 17.0); // of the atlas's height: a cell's share for each of a strand's 17 segments
const float BeardRootReach = 0.62; // of the first segment, how far along it the locks of LooseLocks start
const float FaceHairFrom = 0.05; // from the centre of the head, where a root starts to be a beard's
const float FaceHairBelow = -0.05;
// Of the atlas's alpha, how far below the cut-off the hair behind the head is drawn. A lock's wisps part toward its tips, and where
// they have not yet come apart by a pixel, the alpha between them dips just under the cut-off: in front, the hair under them
// shows there, but behind the head nothing of the hair lies under them, and over the lamps round a mirror each such slit
// stood out as a bright thread. Drawn from so much lower, those slits close; wisps that have parted, and the lock's outer edge,
// which the alpha crosses steeply, stay where they were.
const float BackFilled = 0.3;

// Puffs would be stretched on a long strand, so their row holds them drawn for eight lengths, each a third longer than the last.
float AfroColumn(float strandLength)
{
    return clamp(floor(log2((0.667 * strandLength + 0.05) / 0.2) / log2(1.33) + 0.5), 0.0, 7.0);
}

float HatReach(float direction)
{
    float at = clamp(direction, 0.0, 1.0) * 15.0;
    int below = int(min(at, 14.0));
    return mix(_Hat[4 + below / 4][below % 4], _Hat[4 + (below + 1) / 4][(below + 1) % 4], at - float(below));
}

// Brings a distance past the knee smoothly in, so that it never passes the snug limit.
float Gathered(float distance, float reach)
{
    float knee = HatKnee * reach;
    float room = max((HatSnug - HatKnee) * reach, 1e-4);
    return distance <= knee ? distance : knee + room * (1.0 - exp((knee - distance) / room));
}

// The hair over the top of the head is gathered inside the hat, which covers it; below the hat's lower edge the hair is held
// in at the sides, less and less further down, and lies in the hat's shadow. A brim stands off the head: the hair falls free
// just below it, where held in to the brim's width it would end in a straight edge.
vec2 UnderHat(vec2 point, out float shadow)
{
    shadow = 0.0;
    float pressed = _Hat[0].w;

    vec2 fromBand = vec2(dot(_Hat[0].xyz, vec3(point, 1.0)), dot(_Hat[1].xyz, vec3(point, 1.0))) - _Hat[3].xy;
    vec2 gathered;
    float hold = 1.0;
    if (fromBand.y > 0.0)
    {
        float distance = length(fromBand);
        float reach = HatReach(atan(fromBand.y, fromBand.x) / 3.14159265);
        gathered = fromBand * (Gathered(distance, reach) / max(distance, 1e-5));
    }
    else
    {
        float side = HatReach(fromBand.x >= 0.0 ? 0.0 : 1.0);
        gathered = vec2(sign(fromBand.x) * Gathered(abs(fromBand.x), side), fromBand.y);
        hold = smoothstep(-(fromBand.x >= 0.0 ? _Hat[1].w : _Hat[3].w), 0.0, fromBand.y);
        float shaded = smoothstep(-_Hat[3].z, 0.0, fromBand.y);
        shadow = pressed * shaded * shaded * step(abs(fromBand.x), side);
    }

    vec2 shift = (gathered - fromBand) * hold * pressed;
    return point + vec2(dot(_Hat[2].xy, shift), dot(_Hat[2].zw, shift));
}

void main()
{
    float strandLength = inCustom.x;
    float along = inCustom.y;
    bool behind = inCustom.z < 0.0;
    float chance = fract(abs(inCustom.z) * 0.618034);
    float row = floor(inUv.y * AtlasRows - along + 0.5);
    bool afro = row == AfroRow && inUv.x * AtlasColumns < AfroColumns;
    float wet = saturate((1.0 - inColor.a) * 2.5);
    float sprayed = inUv2.y;
    float hatShadow = 0.0;
#ifdef UNDER_HAT
    vec2 position = _Loose > 0.5 ? inPosition.xy : UnderHat(inPosition.xy, hatShadow);
#else
    vec2 position = inPosition.xy;
#endif
    vec2 place = _Loose > 0.5 ? vec2(0.3, 0.0) : position - _HeadCentre;

    // A strand lies at one depth, which HairRenderer chooses so that the hair combed over a root hides it, and parts from the
    // strand under it by at least a few dozen of the depth buffer's steps: where locks overlap, the upper one's own soft edge
    // shows, never a straight line where one passes through another. The front layer is one tilted plane, so that its locks
    // keep their order: it leans with the head, and passes behind the counter (HairRenderer.FrontLayerDepth).
    float fromRoot = along * (0.667 * strandLength + 0.05); // in the head's units, as strandLength is
    float stack = inPosition.z;
    float lean = 0.85 * max(_HeadDepth, 0.0) * (1.0 - place.y / CounterHeight) + 0.08 * place.y;
    float lift = behind ? BehindHead : FrontOfFace + lean;
    float nearer = (lift + 0.15 * stack) * length(_ObjectToWorld[2].xyz);
    gl_Position = PushTowardsCamera(ObjectToClip(vec3(position, 0.0)), nearer);
    CutBehindLens(ViewPosition(vec3(position, 0.0)), nearer);

    // Every other chain of puffs is mirrored. Waves and curls are not: they look softer in step.
    uv = inUv + vec2(afro ? AfroColumn(strandLength) + step(0.5, chance) * inCustom.w : 0.0, 0.0) / AtlasColumns;

    // A loose lock in the atlas starts near its root, so that the locks on either side of a parting leave a line of scalp
    // between them. From the eyes down, where a moustache's halves and a beard's upper edge have to meet, its root reaches back
    // over the strand's first segment, which starts inside the skin; a curl's root has reached back already, wherever it grows.
    float reached = fract(inUv.y * AtlasRows) / AtlasRows;
    float reachBack = max(BeardRootReach * FirstSegment * smoothstep(FaceHairFrom, FaceHairBelow, place.y) - reached, 0.0);
    float column = inUv.x * AtlasColumns; // either edge of its cell
    bool crimp = row == BluntRow && column >= FirstCrimpColumn && column <= FirstCrimpColumn + CrimpColumns;
    uv.y += along == 0.0 && (row >= LockRows || crimp) && _Loose < 0.5 ? reachBack : 0.0;

    float shade;
    float hollow = 0.0;
    float lit = 0.0; // how much lighter, in its own tone, dark hair is drawn in the band
    float band;
    float strength;
    if (_Loose > 0.5)
    {
        // A cut lock is lit as a little lock of its own, whatever way it turns: darker where it was cut, toward its root, with
        // a band of shine across its middle.
        shade = LooseShade + 0.1 * fract(chance * 7.0) + LooseRootShade * (1.0 - smoothstep(0.0, 0.55, along));
        band = (along - 0.45 + 0.1 * (chance - 0.5)) / LooseBand;
        strength = (afro ? 0.25 : 0.55) * (1.0 - 0.6 * smoothstep(0.65, 1.0, along));
    }
    else
    {
        float light = smoothstep(-1.0, 0.45, dot(place, vec2(0.5, 0.62)));
        shade = 0.34 * (1.0 - light) + 0.18 * fract(chance * 7.0);
        // A root lies in the shade of the locks around it, and comes out of it gently. Wet hair lies flat, and shows its roots.
        // A short lock in a fringe or a crop lies on the row above it, and is shaded at its tips instead, its root keeping only
        // the atlas's shade: shaded over its whole length, each row of them would show as dark roots on the bright tips of the
        // row above, and lit at its root, the top row of a fringe, with no lock over its roots, would show each as a bright
        // round cap. A beard's and sideburns' short locks keep their shade, which gives them their depth.
        float lockLength = 0.667 * strandLength + 0.05;
        float parted = abs(inCustom.w) - 1.0; // how far its root lies at a parting (HairRenderer.CutAtParting)
        float kept = max(max(smoothstep(ShortLock, LongLock, lockLength), smoothstep(0.2, 0.0, place.y)), parted);
        // At a parting no lock lies over the roots, which keep only a little of that shade: shaded in full, the roots of the two
        // sides met in a dark crease down the parting.
        float rootShade = kept * mix(1.0, PartedRootShade, parted)
            * (0.26 * (1.0 - smoothstep(0.0, 0.2, fromRoot)) * saturate((inUv2.x - 2.0) / 10.0)
            + EmergingShadow * (1.0 - smoothstep(0.0, min(ShadeLength, 0.35 * lockLength), fromRoot)));
        // The front row of hair combed up from the forehead has no lock around its roots, and keeps only the underside's shade
        // that its frame is drawn with.
        bool rising = row == RisingRow && inUv.x * AtlasColumns >= SpareColumn;
        // A plait or a chain of bubbles lies over the hair around its root, and keeps only a little of the shade there: shaded
        // as deeply, its top showed as a dark cap on the hair. Twists lie row over row, as locks do, and keep it all.
        bool plait = row < LockRows && !afro && !crimp && inUv.x * AtlasColumns < FirstTwistColumn;
        shade += rising ? 0.0 : rootShade * (plait ? PlaitRootShade : 1.0) * (1.0 - WetRootsShown * wet);
        // The way the lock runs at this point (HairRenderer.WayOnPlan). A short lock blown or combed up lies on no row above it:
        // shaded at its tips, it stood in a blown-up mass in dark flames pointing up among the lit hair.
        float turn = inUv3.y;
        vec2 way = normalize(vec2(turn < 2.0 ? 1.0 - turn : turn - 3.0, turn < 1.0 ? turn : (turn < 3.0 ? 2.0 - turn : turn - 4.0)));
        float hanging = smoothstep(0.6, 0.1, way.y);
        shade += (1.0 - kept) * ShortTipShade * smoothstep(0.45, 1.0, along) * hanging;
        shade += HatShadow * hatShadow;
        if (behind)
        {
            // Darkest in the hollow between the head and the shoulders, where it shows below a bob: mostly darkened, since shaded
            // there as deeply as it is darker, it would turn a shade of brown beside the hair in front of it.
            hollow = smoothstep(0.6, 0.25, length((place - vec2(0.0, -0.4)) * vec2(1.0, 0.65)));
            shade += 0.05 + HollowShade * hollow;
        }

        // The band arches over the head, and is brightest on the side of the light. It lies where the head's light puts it,
        // whichever way the locks run there: how squarely a lock crosses it (1 across, 0 along its arch) and whether it hangs
        // come from the way the lock runs at this point (HairRenderer.WayOnPlan).
        band = (place.y - 0.41 + 0.5 * place.x * place.x + 0.06 * (chance - 0.5)) / 0.085;
        float across = abs(way.y + place.x * way.x) * inversesqrt(1.0 + place.x * place.x);
        // A lock that hangs, or runs sideways round the head, has its root in the shade of the locks over it and its
        // tip on the roots of the locks below it, which the band spares. Hair combed or blown up has no lock over its roots nor
        // roots under its tips, and keeps the band wherever it crosses it, but for where it grows out of the skin: spared
        // there too, the band broke into patches on such hair, where the roots and tips of its locks happened to lie. Nor has a
        // lock that leaves a parting any over its root: spared there, the band broke over the parting.
        float emerged = mix(mix(smoothstep(0.0, 0.05, fromRoot), smoothstep(0.03, 0.16, fromRoot), hanging), 1.0, parted);
        float tone = dot(inColor.rgb, vec3(0.3, 0.55, 0.15));
        strength = (afro ? 0.3 : 0.7) * (0.7 + 0.6 * saturate(place.x + 0.3)) * emerged;
        // Where a falling lock runs along the band, as the layers at the temples do where it runs down the side of the head,
        // the band leaves it before its tip: lit there, they stood out in short pale points on their neighbours' shaded roots.
        // A lock that crosses the band squarely, as one drawn up to a bun does, keeps a little of it to the end. A tip that runs
        // sideways, as hair combed across the head does, lies along the band on the locks combed after it, and keeps the band:
        // left to fade, the band broke at every tip into short bright dashes across the top of the head.
        float falling = smoothstep(-0.1, -0.5, way.y);
        float square = smoothstep(0.4, 0.8, across);
        strength *= 1.0 - falling * mix(1.0, 0.7, square) * smoothstep(mix(0.5, 0.6, square), 0.95, along);
        // The band shines across the locks. A long lock crosses it in a stripe, whichever way it runs; a short one, lying on
        // the hair below it, was lit along its whole length where it ran along the band, as the sleek hair combed round to a
        // tie does at the temples, and those locks lay in a pale band with ragged ends.
        strength *= mix(smoothstep(0.2, 0.7, across), 1.0, kept);
        lit = DarkBand * smoothstep(DarkTones.x, DarkTones.y, tone) * saturate(1.0 - band * band) * strength;
    }

    // Wet hair is darker, and glossier all over; darkened before it is shaded, so that its shade keeps the contrast of dry hair.
    vec3 colour = mix(inColor.rgb, inColor.rgb * (0.48 + 0.1 * inColor.rgb), wet) * (1.0 - HollowDark * hollow);
    tint = vec4(colour * mix(vec3(1.04), _ShadowColor.rgb, min(shade, 1.15)) * (1.0 + lit), behind && _Loose < 0.5 ? BackFilled : 0.0);
    shine = vec3(band, strength * (1.0 + WetBand * wet), max(0.16 + WetGloss * wet, 0.95 * sprayed));
}
#else
// Of a pixel, how much a lock's edge covers from which it is drawn, when each pixel has one sample: about as much as puts its
// centre inside the lock. Drawn whole from much less, as multisampling fades them in, such pixels lay the lock's rim, shaded and
// without its gloss, half a pixel or more outside its edge: on hair of like colour, where the edge smoother finds too little
// contrast to follow, they stood in dark stairs along every lock that lies over another, and in dark specks where puffs overlap.
const float DrawnFromSingle = 0.45;
const float DrawnFromSamples = 0.12;

void main()
{
    vec4 lock = texture(_MainTex, uv);
    float coverage = saturate((lock.a - _Cutoff + tint.w) / max(fwidth(lock.a), 0.02) + 0.5);
    if (coverage < (_TargetSamples < 1.5 ? DrawnFromSingle : DrawnFromSamples))
        discard;

    vec3 color = mix(tint.rgb, _TieColor.rgb, lock.b) * mix(_ShadowColor.rgb, vec3(1.0), lock.r) + 0.05 * lock.r * lock.r;
#ifndef PLAIN
    float ripple = abs(fract(shine.x * 0.3) * 2.0 - 1.0);
    float gloss = saturate(1.0 - shine.x * shine.x) * shine.y + ripple * ripple * shine.z + 0.06;
    color = mix(color, tint.rgb * 0.85 + vec3(0.52, 0.46, 0.42), saturate(gloss * lock.g));
#endif
    outColor = vec4(color, coverage);
}
#endif
