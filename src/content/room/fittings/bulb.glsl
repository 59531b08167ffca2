// A light bulb and its halo, drawn on one quad. _Alpha turns it up from its start colour to its end colour.
#pragma blend premultiplied

uniform float _Alpha = 1.0;
uniform vec4 _ColorStart = vec4(1.0);
uniform vec4 _ColorEnd = vec4(1.0);

varying vec2 place;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    place = inUv * 2.0 - 1.0;
}
#else
const float Glass = 0.36; // of the quad's half width

void main()
{
    float reach = length(place);
    float glass = 1.0 - smoothstep(Glass - 0.025, Glass + 0.025, reach);
    float halo = saturate(1.0 - reach);
    halo *= halo * mix(0.55, 1.35, _Alpha);
    vec3 glow = mix(_ColorStart.rgb, _ColorEnd.rgb, _Alpha);
    vec3 bulb = mix(vec3(1.0), glow, smoothstep(0.1, 0.5, distance(place, vec2(-0.08, 0.1))));
    outColor = mix(vec4(_ColorStart.rgb, 0.8) * halo, vec4(bulb, 1.0), glass);
}
#endif
