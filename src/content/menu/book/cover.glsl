// Hides a picture's stage, like an instant photo that has not developed yet: milky violet film, clouded where the
// picture is still coming, clearing towards the upper left, with a soft sheen where that light falls across it.
// The stage is filmed once when the cover falls, so none of this is paid for each frame.
#pragma blend alpha
#pragma queue overlay
#pragma depthtest always
uniform float _Alpha = 1.0;

varying vec2 uv;
varying vec2 clouding; // where in the clouds this stage's film was cut: each stage stands elsewhere in the world

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
    clouding = _ObjectToWorld[3].xy * 0.37;
}
#else
const vec3 Cloudy = vec3(0.64, 0.57, 0.80);
const vec3 Clear = vec3(0.95, 0.92, 0.97);

// How far the clouds move the film from its gradient, and how bright the sheen is at its middle.
const float Clouding = 0.55;
const float Sheen = 0.07;

float Hash(vec2 cell) { return fract(sin(dot(cell, vec2(127.1, 311.7))) * 43758.5453); }

float Noise(vec2 place)
{
    vec2 cell = floor(place);
    vec2 f = fract(place);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(Hash(cell), Hash(cell + vec2(1.0, 0.0)), f.x), mix(Hash(cell + vec2(0.0, 1.0)), Hash(cell + vec2(1.0, 1.0)), f.x), f.y);
}

void main()
{
    // Larger x is screen left here, as everywhere.
    vec2 place = uv + clouding;
    float clouds = 0.65 * Noise(place * 2.5) + 0.35 * Noise(place * 6.0 + 3.1) - 0.5;
    float cleared = saturate(0.2 + 0.55 * uv.y + 0.3 * uv.x + Clouding * clouds);
    vec3 film = mix(Cloudy, Clear, cleared);

    float across = uv.y - uv.x * 0.8 - 0.1;
    film += Sheen * exp(-across * across / 0.02);

    vec2 fromMiddle = uv - 0.5;
    film *= 1.0 - 0.12 * pow(saturate(2.0 * max(abs(fromMiddle.x), abs(fromMiddle.y))), 4.0);
    outColor = vec4(saturate(film), _Alpha);
}
#endif
