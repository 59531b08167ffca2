// Clothes, worn or dragged. A vertex's colour is a recipe: red for the printed fabric, green for the trim, blue for the
// second fabric, and missing alpha for cream buttons and cords. Less than full strength is shade.
#pragma cull off
#include "toy-light.glsl"
#include "sticker.glsl"
#include "palm-shade.glsl"
#include "hem-sway.glsl"

uniform sampler2D _MainTex;
uniform sampler2D _DetailTexture; // clear
uniform vec4 _Color = vec4(1.0);
uniform vec4 _TrimColor = vec4(1.0);
uniform vec4 _SecondColor = vec4(1.0);
uniform vec4 _GroundColor = vec4(1.0); // the printed fabric's own colour, under its print
uniform float _Transparency = 1.0;
uniform float _PushZ;

varying vec3 normal;
varying vec2 uv;
varying vec4 plain; // the colour of all but the printed fabric, and that fabric's share
varying float gloss;
varying float palmShade;
varying float hemInside; // 0 at the hem of a garment held up empty, 1 from its chest up and on the body

const float InsideLight = 0.6;

// Where, in the garment's own height, the inside under the hem of a loose garment (which stands round its middle) gives way
// to the lit inside behind its neck; and how deep the shade is at its hem, as a share of the plum shade's. A worn garment
// lies wholly above it.
const float HemInsideFrom = -0.3;
const float HemInsideTo = 0.05;
const float HemInsideDepth = 0.8;

#ifdef VERTEX
void main()
{
    vec3 position = inPosition + HemSway(inPosition);

    gl_Position = Sticker(position, _PushZ);
    normal = NormalToView(inNormal);
    uv = inUv;
    plain = vec4(inColor.g * _TrimColor.rgb + inColor.b * _SecondColor.rgb + (1.0 - inColor.a) * Cream, inColor.r);
    gloss = inUv2.x;
    palmShade = PalmShade(inPosition);
    hemInside = smoothstep(HemInsideFrom, HemInsideTo, inPosition.y);
}
#else
void main()
{
    vec3 surface = (plain.rgb + plain.a * texture(_MainTex, uv).rgb) * _Color.rgb;
    surface *= mix(vec3(1.0), ShadowTint, texture(_DetailTexture, uv).a);
    // The inside, seen through the neck of a loose garment, is the fabric in a light shade: a full plum shade there made a
    // pale top's lining read as grey. Seen up under its hem, the inside lies in the garment's own shade, deeper the further
    // down: lit as brightly there, it read as a second, flat panel hung below the hem.
    vec3 inside = mix(ShadowTint * mix(HemInsideDepth, 1.0, hemInside), vec3(1.0), InsideLight * hemInside);
    // A print is as pale as its ink and the fabric it lies on both are: judged by its ink alone, the white stripes, dots and
    // flowers on a strong fabric took the deep plum of pale paint on the side away from the light, where the fabric between
    // them kept its colour, and greyed there as if dirty.
    vec3 fabric = (plain.rgb + plain.a * _GroundColor.rgb) * _Color.rgb;
    float pale = min(Paleness(surface), Paleness(fabric));
    vec3 lit = gl_FrontFacing ? LightToy(surface, normalize(normal), gloss, pale) : surface * inside;
    outColor = vec4(lit * mix(vec3(1.0), ShadowTint, palmShade * PalmShadeStrength), _Transparency);
}
#endif
