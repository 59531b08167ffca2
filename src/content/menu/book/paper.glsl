// The book's paper and all that is printed on it: as drawn while it lies flat, shaded as it turns away.
uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1.0);
uniform float _PushZ; // scene units; negative wins the depth test against nearer things
uniform float _Rise; // a picture's frame, from 0 lying on the page to 1 at the top of its flight; read only under RISES

varying vec2 uv;
varying vec4 tint;

#ifdef VERTEX
void main()
{
    gl_Position = PushTowardsCamera(ObjectToClip(inPosition), -_PushZ);
    uv = inUv;
    float facing = abs((mat3(_WorldToView) * NormalToWorld(inNormal)).z);
    tint = inColor * _Color * vec4(mix(vec3(0.72, 0.63, 0.78), vec3(1.0), smoothstep(0.0, 0.95, facing)), 1.0);
}
#else
// The frame's picture, in its SVG units: the card's half size and corner, and its shadow as it lies, tight under it; and
// how far down and to the right the shadow falls, how soft it is and how strong, at the top of a flight.
const vec2 FrameSize = vec2(120.0, 130.0);
const vec2 CardHalf = vec2(50.0, 55.0);
const float CardCorner = 4.0;
const float LyingShade = 0.32;
const vec2 RisenLean = vec2(3.5, 5.5);
const float RisenBlur = 3.5;
const float RisenShade = 0.22;
const vec3 Plum = vec3(0.231, 0.165, 0.290);

// The card over a shadow that has loosened with its rise: taken apart from the picture, where the card is what is more
// opaque than its shadow ever is, and put back together over a soft box that stands further off.
vec4 Risen(vec4 lying)
{
    float card = saturate((lying.a - LyingShade) / (1.0 - LyingShade));
    float tight = saturate((lying.a - card) / max(1.0 - card, 1e-3));

    vec2 p = (vec2(uv.x, 1.0 - uv.y) - 0.5) * FrameSize - RisenLean * _Rise;
    vec2 q = abs(p) - CardHalf + CardCorner;
    float beyond = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - CardCorner;
    float blur = mix(1.0, RisenBlur, _Rise) * 1.6;
    float loose = mix(LyingShade, RisenShade, _Rise) * (1.0 - smoothstep(-blur, blur, beyond));

    float shade = mix(tight, loose, _Rise) * (1.0 - card);
    float alpha = card + shade;
    vec3 color = (lying.rgb * card + Plum * shade) / max(alpha, 1e-3);
    return vec4(color, alpha);
}

void main()
{
    // A branch, not a choice of two values, so that the cards lying on the pages, which are all but a frame or two of the
    // book's, skip the risen card's work rather than do it and throw it away. A software renderer runs every branch that any
    // pixel of a group takes, and may run both sides of this one: what never rises leaves it out altogether.
    vec4 picture = texture(_MainTex, uv);
#ifdef RISES
    if (_Rise > 0.0)
        picture = Risen(picture);
#endif
    outColor = picture * tint;
}
#endif
