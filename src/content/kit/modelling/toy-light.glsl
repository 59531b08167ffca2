// The one light of the toy world: soft, from the upper left, with plum shadows and cream lights. Normals are in view space.
const vec3 ToLight = vec3(-0.44, 0.64, -0.63);
const vec3 ToHighlight = vec3(-0.30, 0.42, -0.856);
const vec3 ShadowTint = vec3(0.7, 0.57, 0.73);
const vec3 Cream = vec3(1.0, 0.965, 0.91);

// Pale paint is already about as bright as the light makes anything, so the light's soft wrap would leave its whole lit side
// one flat colour. It keeps its form by turning whiter where it faces the light more squarely than a face towards the camera
// does, and leaning further to plum where it turns away from it.
const float FrontToLight = 0.63; // how squarely a face towards the camera faces the light: dot(-z, ToLight)
const float PaleLift = 0.55; // how far towards white a pale face turned straight to the light goes
const float PaleDeepening = 0.42; // how far towards its shadow a pale face turned across the light goes

// 0 in full shadow and 1 in full light. The light wraps well round a shape, as it does round soft plastic.
float Daylight(vec3 normal)
{
    return smoothstep(-0.55, 0.76, dot(normal, ToLight));
}

// A soft bloom where the surface is satin, a small bright spot where it is glossy.
float Highlight(vec3 normal, float gloss)
{
    float facing = dot(normal, ToHighlight);
    float bloom = smoothstep(0.72, 1.06, facing);
    float spot = smoothstep(0.955, 0.985, facing);
    return bloom * bloom * (0.12 + 0.3 * gloss) + spot * gloss * gloss * 0.6;
}

// Warm light thrown back from the table onto the undersides, so that no edge goes dead.
float Bounce(vec3 normal)
{
    float edge = 1.0 - abs(normal.z);
    return edge * edge * saturate(0.45 + 0.5 * normal.x - 0.35 * normal.y);
}

// 0 for a strong or dark colour and 1 for cream and the palest tints, which have no room left above them for the light.
float Paleness(vec3 color)
{
    return smoothstep(0.62, 0.9, min(color.r, min(color.g, color.b)));
}

// Lit with the paleness it is given, for a surface that knows better than its own colour how pale it reads: a white print on
// a strong fabric is seen against that fabric, and shaded with it, not as a pale thing of its own.
vec3 LightToy(vec3 color, vec3 normal, float gloss, float pale)
{
    vec3 lit = mix(color * ShadowTint + vec3(0.02, 0.0, 0.03), color, Daylight(normal));
    float turn = dot(normal, ToLight) - FrontToLight;
    lit = mix(lit, vec3(1.0), pale * PaleLift * saturate(turn / (1.0 - FrontToLight)));
    lit = mix(lit, color * ShadowTint, pale * PaleDeepening * saturate(-turn / FrontToLight));
    // The bounce would lift a pale edge past white, where it clips to a flat rim; it lifts it half as much.
    lit += (color * 0.2 + vec3(0.07, 0.04, 0.03)) * Bounce(normal) * (1.0 - 0.5 * pale);
    return mix(lit, Cream, Highlight(normal, gloss));
}

vec3 LightToy(vec3 color, vec3 normal, float gloss)
{
    return LightToy(color, normal, gloss, Paleness(color));
}

#ifdef VERTEX
vec3 NormalToView(vec3 normal)
{
    return mat3(_WorldToView) * NormalToWorld(normal);
}
#endif
