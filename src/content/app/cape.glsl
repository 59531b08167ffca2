// The cloth that the game's transitions are cut from: brightest in the middle, and sprinkled with dots like a salon cape
// that drift slowly, so that a wait on it is never still. It hangs in soft folds from a neck above the screen, which fan out
// as they fall and sway a little; the dots ride on them. A place is measured from the middle of the screen in screen diagonals.

const float CapeDotsAcross = 13.0;
const float CapeDotRadius = 0.13; // of a cell
const float CapeDrift = 0.2; // cells a second

// The dots sit in a grid turned by 45 degrees; in its coordinates a cell is 1 wide and a circle stays a circle.
vec2 CapeGrid(vec2 place) { return vec2(place.x + place.y, place.x - place.y) * CapeDotsAcross + vec2(CapeDrift * _Time, 0.0); }

vec2 CapePlace(vec2 grid)
{
    grid.x -= CapeDrift * _Time;
    return vec2(grid.x + grid.y, grid.x - grid.y) / (2.0 * CapeDotsAcross);
}

const vec2 CapeNeck = vec2(0.0, 0.95); // where the folds fan out from
const float CapeFolds = 38.0; // a fold for each this many radians round the neck, over 2 pi
const float CapeFoldShade = 0.08; // how much lighter the folds' sides towards the light are, and darker those away from it
const float CapeFoldDepth = 0.0012; // how far the dots move with the folds, in screen diagonals
const float CapeSway = 0.35; // radians a second

vec3 Cape(vec2 place, vec3 inner, vec3 outer, vec3 dots)
{
    vec2 fromNeck = place - CapeNeck;
    float turn = atan(fromNeck.x, -fromNeck.y) * CapeFolds + 0.4 * sin(CapeSway * _Time);
    // Two folds of different widths, so that they never look combed; the light from the left finds their left-hand sides.
    float fold = sin(turn) + 0.5 * sin(1.7 * turn + 1.3);
    float side = (cos(turn) + 0.85 * cos(1.7 * turn + 1.3)) / 1.85;

    vec3 cloth = mix(inner, outer, saturate(2.0 * length(place))) * (1.0 + CapeFoldShade * side);
    vec2 cell = fract(CapeGrid(place + vec2(CapeFoldDepth * fold, 0.0))) - 0.5;
    float spot = smoothstep(CapeDotRadius + 0.012, CapeDotRadius - 0.012, length(cell));
    return mix(cloth, dots, 0.16 * spot);
}
