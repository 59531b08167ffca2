// Skin in any tone, under stubble and make-up. The third texture channel holds an entry of the tone's palette and how much of
// it lies over the base; the blue of the vertex colour is the face's own shade, and its alpha whether the hands' shade falls
// there. The keyword PAINTED reads the paint layers, and
// MAKEUP_PAINTS and the like the stroke textures that an open stroke has drawn in.
#include "toy-light.glsl"
#include "paint-mix.glsl"
#include "behind-lens.glsl"
#include "palm-shade.glsl"

uniform vec4 _SkinColor0 = vec4(0.96, 0.78, 0.66, 1.0);
uniform vec4 _SkinColor1 = vec4(0.96, 0.56, 0.52, 1.0);
uniform vec4 _SkinColor2 = vec4(0.88, 0.42, 0.46, 1.0);
uniform vec4 _SkinColor3 = vec4(1.0, 0.84, 0.74, 1.0);
uniform vec4 _SkinColor4 = vec4(0.72, 0.44, 0.3, 1.0);
uniform vec4 _SkinShadowColor = vec4(0.84, 0.66, 0.7, 1.0); // multiplies the side that is turned from the light
uniform vec4 _SkinShadowDarkenColor = vec4(0.56, 0.3, 0.36, 1.0); // multiplies the creases
uniform vec4 _SkinHighlightColor = vec4(1.0, 0.96, 0.9, 1.0);
uniform float _SkinShadowMultiplier = 1.0;
uniform float _SkinShadowDarkenMultiplier = 1.0;
uniform float _SkinHighlightMultiplier = 1.0;
uniform sampler2D _MakeUpTargetTexture; // clear
uniform sampler2D _MakeUpBrushTexture; // clear
uniform sampler2D _MakeUpWipeTexture; // clear
uniform sampler2D _StubbleTargetTexture; // clear
uniform sampler2D _StubbleBrushTexture; // clear
uniform sampler2D _StubbleWipeTexture; // clear

varying vec3 normal;
varying vec3 tone;
varying vec2 finish; // gloss, shade
varying vec2 uv;
varying float palmShade;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    CutBehindLens(ViewPosition(inPosition), 0.0);
    normal = NormalToView(inNormal);
    vec4 palette[5] = vec4[](_SkinColor0, _SkinColor1, _SkinColor2, _SkinColor3, _SkinColor4);
    tone = mix(_SkinColor0.rgb, palette[int(inUv3.x + 0.5)].rgb, inUv3.y);
    finish = vec2(inUv2.x, inColor.b * _SkinShadowDarkenMultiplier);
    uv = inUv;
    palmShade = PalmShade(inPosition) * inColor.a; // clear on the arms and hands that cast it
}
#else
// A stroke texture that holds nothing is clear, and is not read: the stroke mixes in the same nothing all the same.
#ifdef MAKEUP_PAINTS
#define MAKEUP_PAINT texture(_MakeUpBrushTexture, uv)
#else
#define MAKEUP_PAINT vec4(0.0)
#endif
#ifdef MAKEUP_WIPES
#define MAKEUP_WIPE texture(_MakeUpWipeTexture, uv).a
#else
#define MAKEUP_WIPE 0.0
#endif
#ifdef STUBBLE_PAINTS
#define STUBBLE_PAINT texture(_StubbleBrushTexture, uv)
#else
#define STUBBLE_PAINT vec4(0.0)
#endif
#ifdef STUBBLE_WIPES
#define STUBBLE_WIPE texture(_StubbleWipeTexture, uv).a
#else
#define STUBBLE_WIPE 0.0
#endif

vec3 Painted(vec3 skin)
{
    vec4 stubble = texture(_StubbleTargetTexture, uv);
    vec4 makeUp = texture(_MakeUpTargetTexture, uv);
#ifdef STROKE_IS_OPEN
    stubble = WithStroke(stubble, STUBBLE_PAINT, STUBBLE_WIPE);
    makeUp = WithStroke(makeUp, MAKEUP_PAINT, MAKEUP_WIPE);
#endif
    return mix(mix(skin, stubble.rgb, stubble.a), makeUp.rgb, makeUp.a);
}

void main()
{
    vec3 color = tone;
#ifdef PAINTED
    color = Painted(color);
#endif
    vec3 n = normalize(normal);
    float shadow = (1.0 - smoothstep(-0.65, 0.78, dot(n, ToLight))) * _SkinShadowMultiplier;

    // Deep tones need more light on the lit side to show their form.
    color *= 1.0 + (1.0 - _SkinColor0.r) * 0.7 * smoothstep(0.3, 1.0, dot(n, ToLight));
    shadow = max(shadow, palmShade * PalmShadeStrength);
    vec3 lit = color * mix(vec3(1.0), _SkinShadowColor.rgb, shadow) * mix(vec3(1.0), _SkinShadowDarkenColor.rgb, finish.y);
    lit += (color * 0.12 + vec3(0.12, 0.06, 0.04)) * Bounce(n) * (1.0 - finish.y);

    // Dark paint, such as the brows, shines less than the skin round it.
    float shine = Highlight(n, finish.x) * _SkinHighlightMultiplier * (1.0 - finish.y) * saturate(color.r * 2.2 - 0.45)
        * (1.0 - palmShade);
    outColor = vec4(mix(lit, _SkinHighlightColor.rgb, shine), 1.0);
}
#endif
