// The magnifier's glass is opaque, and the software renderer pays for every hidden triangle that it rasterises, even those
// that the depth test then turns away. A vertex stage that includes this cuts away what lies behind the glass before then.
//
// _BehindLens is the cone from the eye through the glass, in view space: the glass's centre over its depth, its radius over
// its depth, and its depth. It is zero, and cuts nothing, but while the main camera draws the lowered lens.
uniform vec4 _BehindLens;

#ifdef VERTEX
// The distance is convex in the position: what lies outside the cone or before the glass keeps a distance of at least 0, and
// so does every point between vertices, which the clipper interpolates in a straight line. Only hidden parts are cut away.
// `nearer` is how much nearer the depth test takes the point to be than it is.
void CutBehindLens(vec3 seen, float nearer)
{
    float outside = length(seen.xy - seen.z * _BehindLens.xy) - seen.z * _BehindLens.z;
    float before = _BehindLens.w - (seen.z - nearer);
    gl_ClipDistance[0] = max(outside, before);
}

vec3 ViewPosition(vec3 position)
{
    return (_WorldToView * vec4(ObjectToWorld(position), 1.0)).xyz;
}
#endif
