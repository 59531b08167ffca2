// The magnifier's glass: milky at _MagnifyingNumber 0, and at 1 a clear view of _MainTex with a rim and a glint.
uniform sampler2D _MainTex;
uniform float _MagnifyingNumber;

varying vec2 uv;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
}
#else
const vec3 Milk = vec3(0.87, 0.95, 0.98);

void main()
{
    vec2 place = uv * 2.0 - 1.0;
    float reach = length(place);
    float glint = saturate(1.0 - abs(reach - 0.89) * 45.0) * smoothstep(0.82, 0.87, dot(place, vec2(-0.66, 0.75)));
    float haze = 0.4 * smoothstep(0.88, 1.0, reach) + 0.8 * glint;
    outColor = vec4(mix(Milk, texture(_MainTex, uv).rgb, _MagnifyingNumber * saturate(1.0 - haze)), 1.0);
}
#endif
