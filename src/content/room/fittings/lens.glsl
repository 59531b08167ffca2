// The magnifier's glass: milky at _MagnifyingNumber 0, and at 1 a clear view of _MainTex with a glint along its rim.
// It is drawn after the other opaque things, although it stands before them: what it hides is cut away behind it anyway,
// and a software driver that is still filling its picture then goes on filling it meanwhile, instead of waiting at once.
// With PIXEL_FOR_PIXEL its picture is as many pixels across as the glass is on the screen, and each of them is shown on one
// pixel of the screen: read through the glass's coordinates, which it only nearly matches, one column or row would show twice.
#pragma queue 2500
uniform sampler2D _MainTex;
uniform float _MagnifyingNumber;

varying vec2 uv;
#ifdef PIXEL_FOR_PIXEL
flat varying vec2 corner; // where the picture's lower left lies on the screen, in pixels, with the picture centred on the glass
#endif

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
#ifdef PIXEL_FOR_PIXEL
    vec4 middle = ObjectToClip(vec3(0.0));
    corner = (0.5 + 0.5 * middle.xy / middle.w) * _TargetSize - 0.5 * vec2(textureSize(_MainTex, 0));
#endif
}
#else
const vec3 Milk = vec3(0.87, 0.95, 0.98);
const vec3 Glint = vec3(1.0, 0.965, 0.91); // the room's warm light

void main()
{
    vec2 place = uv * 2.0 - 1.0;
    float reach = length(place);
    // The glint is a soft sheen along the upper left of the rim, too faint and wide to read as a streak on what is behind it.
    // It is light that the glass gives back, added to the picture: mixed in, it would wash the hair under it out to grey.
    float across = (reach - 0.9) / 0.045;
    float glint = exp(-across * across) * smoothstep(0.8, 0.88, dot(place, vec2(-0.66, 0.75)));
#ifdef PIXEL_FOR_PIXEL
    ivec2 texel = clamp(ivec2(gl_FragCoord.xy - corner), ivec2(0), textureSize(_MainTex, 0) - 1);
    vec3 picture = texelFetch(_MainTex, texel, 0).rgb;
#else
    vec3 picture = texture(_MainTex, uv).rgb;
#endif
    vec3 seen = mix(Milk, picture, _MagnifyingNumber);
    outColor = vec4(saturate(seen + 0.14 * glint * Glint), 1.0);
}
#endif
