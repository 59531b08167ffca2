// An iris of any colour. The vertex colour says how brightly each part of it glows in the shade and in the light, and
// how high it lies round the iris; the light glows in its lower half, and rises as the eye looks down, so that it stays
// in sight above the lower lid.
uniform vec4 _Color = vec4(0.55, 0.3, 0.14, 1.0);

// 0 looking ahead or up, 1 straight down.
uniform float _LookingDown = 0.0;

// How far the glow rises round the iris looking straight down, on the scale of its height below, while the iris sinks
// about half its radius.
const float GlowRise = 0.8;

varying float glow;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    float height = inColor.b * 2.6 - 1.3; // the mesh spreads -1.3 to 1.3 over the channel
    float lit = 1.0 - smoothstep(-0.9, 0.6, height - GlowRise * _LookingDown);
    glow = mix(inColor.r, inColor.g, lit);
}
#else
void main()
{
    vec3 depths = vec3(0.11, 0.06, 0.14) * (1.0 - glow);
    outColor = vec4(depths + _Color.rgb * glow * 1.3 + vec3(0.12, 0.11, 0.05) * glow * glow * glow, 1.0);
}
#endif
