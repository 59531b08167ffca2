// The cover of the circle wipe, brightest around the circle's centre.
#pragma cull off
#include "cape.glsl"
uniform vec4 _Inner = vec4(1.0);
uniform vec4 _Outer = vec4(1.0);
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
void main()
{
    outColor = vec4(Cape(place, _Inner.rgb * _ColorMax.rgb, _Outer.rgb * _ColorMin.rgb, _Color.rgb), 1.0);
}
#endif
