// The cover of the circle wipe, brightest around the circle's centre, with a cream edge round its hole as the start
// screen's shapes have, as on a photo's border.
#pragma cull off
#include "cape.glsl"
uniform vec4 _Inner = vec4(1.0);
uniform vec4 _Outer = vec4(1.0);
uniform vec4 _Rim = vec4(1.0);
uniform float _HoleRadius; // in the units of _Position
uniform vec4 _Color = vec4(1.0);
uniform vec4 _ColorMin = vec4(1.0);
uniform vec4 _ColorMax = vec4(1.0);
uniform vec3 _Position;
uniform vec3 _PositionMin;
uniform vec3 _PositionMax;

varying vec2 place; // from the centre, in screen diagonals

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    place = (ObjectToWorld(inPosition) - _Position).xy / max(distance(_PositionMin, _PositionMax), 1e-3);
}
#else
// The edge's width, as a share of the hole's radius, and at most, in screen diagonals: it shrinks away with the hole.
const float RimShare = 0.05;
const float RimMost = 0.012;

void main()
{
    vec3 cape = Cape(place, _Inner.rgb * _ColorMax.rgb, _Outer.rgb * _ColorMin.rgb, _Color.rgb);
    float hole = _HoleRadius / max(distance(_PositionMin, _PositionMax), 1e-3);
    float beyond = length(place) - hole;
    float width = min(RimShare * hole, RimMost);
    float blur = max(fwidth(beyond), 1e-5);

    // An edge narrower than a pixel fades out, so that a shut hole leaves no speck.
    float rim = smoothstep(width + blur, width - blur, beyond) * saturate(width / blur);
    outColor = vec4(mix(cape, _Rim.rgb, rim), 1.0);
}
#endif
