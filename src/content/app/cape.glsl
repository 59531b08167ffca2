// The cloth that the game's transitions are cut from: brightest in the middle, and sprinkled with dots like a salon cape
// that drift slowly, so that a wait on it is never still. A place is measured from the middle of the screen in screen diagonals.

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

vec3 Cape(vec2 place, vec3 inner, vec3 outer, vec3 dots)
{
    vec3 cloth = mix(inner, outer, saturate(2.0 * length(place)));
    vec2 cell = fract(CapeGrid(place)) - 0.5;
    float spot = smoothstep(CapeDotRadius + 0.012, CapeDotRadius - 0.012, length(cell));
    return mix(cloth, dots, 0.16 * spot);
}
