// The cover of the circle wipe: brightest around the circle's centre, and sprinkled with dots like a salon cape.
#pragma cull off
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
const float DotsAcross = 13.0;
const float DotRadius = 0.13;

void main()
{
    vec3 cape = mix(_Inner.rgb * _ColorMax.rgb, _Outer.rgb * _ColorMin.rgb, saturate(2.0 * length(place)));
    vec2 cell = fract(vec2(place.x + place.y, place.x - place.y) * DotsAcross) - 0.5;
    float spot = smoothstep(DotRadius + 0.012, DotRadius - 0.012, length(cell));
    outColor = vec4(mix(cape, _Color.rgb, 0.16 * spot), 1.0);
}
#endif
