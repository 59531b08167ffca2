// The magnifier's glass is opaque, and the software renderer pays for every hidden triangle that it rasterises, even those
// that the depth test then turns away. A vertex stage that includes this cuts away what lies behind the glass before then,
// and leaves out of the lens's own picture the triangles that lie wholly in the corners that its round glass never shows.
#extension GL_ARB_cull_distance : enable

// _BehindLens is the cone from the eye through the glass, in view space: the glass's centre over its depth, its radius over
// its depth, and its depth. It is zero, and cuts nothing, but while the main camera draws the lowered lens.
uniform vec4 _BehindLens;

// How far from its middle the glass shows the lens's picture, in that picture's clip space, where 1 is its edge. It is zero,
// and leaves nothing out, but while the lens's own camera draws.
uniform float _GlassReach;

#ifdef VERTEX
// The distance is convex in the position: what lies outside the cone or before the glass keeps a distance of at least 0, and
// so does every point between vertices, which the clipper interpolates in a straight line. Only hidden parts are cut away.
// `nearer` is how much nearer the depth test takes the point to be than it is. gl_Position must be written already.
void CutBehindLens(vec3 seen, float nearer)
{
    float outside = length(seen.xy - seen.z * _BehindLens.xy) - seen.z * _BehindLens.z;
    float before = _BehindLens.w - (seen.z - nearer);
    gl_ClipDistance[0] = max(outside, before);

#ifdef GL_ARB_cull_distance
    // The sides of a square turned an eighth of a turn, which touch the round of the glass's reach: a triangle whose corners all
    // lie beyond one side is left out whole, which spares the lens's camera a fifth of its picture. One that only crosses a
    // side is drawn as it is, for the picture's corners to hide: cut at the side, it would be set up anew from new corners and
    // shade a few pixels of the glass differently.
    float reach = 1.41421356 * _GlassReach * gl_Position.w;
    vec2 diagonals = vec2(gl_Position.x + gl_Position.y, gl_Position.x - gl_Position.y);
    vec4 sides = _GlassReach > 0.0 ? reach - vec4(diagonals, -diagonals) : vec4(1.0);
    gl_CullDistance[0] = sides.x;
    gl_CullDistance[1] = sides.y;
    gl_CullDistance[2] = sides.z;
    gl_CullDistance[3] = sides.w;
#endif
}

vec3 ViewPosition(vec3 position)
{
    return (_WorldToView * vec4(ObjectToWorld(position), 1.0)).xyz;
}
#endif
