// Clothes, worn or dragged. A vertex's colour is a recipe: red for the printed fabric, green for the trim, blue for the
// second fabric, and missing alpha for cream buttons and cords. Less than full strength is shade.
#pragma cull off
#include "toy-light.glsl"
#include "sticker.glsl"
#include "palm-shade.glsl"

uniform sampler2D _MainTex;
uniform sampler2D _DetailTexture; // clear
uniform vec4 _Color = vec4(1.0);
uniform vec4 _TrimColor = vec4(1.0);
uniform vec4 _SecondColor = vec4(1.0);
uniform vec4 _InnertiaVector; // where the hem is pulled to, and a phase for its ripple; zero while worn
uniform float _Transparency = 1.0;
uniform float _PushZ;

varying vec3 normal;
varying vec2 uv;
varying vec4 plain; // the colour of all but the printed fabric, and that fabric's share
varying float gloss;
varying float palmShade;

const float InsideLight = 0.6;

#ifdef VERTEX
void main()
{
    float loose = max(0.25 - inPosition.y, 0.0);
    float ripple = sin(inPosition.x * 14.0 + _InnertiaVector.w * 9.0) * length(_InnertiaVector.xyz) * 0.04;
    vec3 position = inPosition + vec3(_InnertiaVector.x * 0.45, ripple, 0.0) * loose * loose * 3.0;

    gl_Position = Sticker(position, _PushZ);
    normal = NormalToView(inNormal);
    uv = inUv;
    plain = vec4(inColor.g * _TrimColor.rgb + inColor.b * _SecondColor.rgb + (1.0 - inColor.a) * Cream, inColor.r);
    gloss = inUv2.x;
    palmShade = PalmShade(inPosition);
}
#else
void main()
{
    vec3 surface = (plain.rgb + plain.a * texture(_MainTex, uv).rgb) * _Color.rgb;
    surface *= mix(vec3(1.0), ShadowTint, texture(_DetailTexture, uv).a);
    // The inside, seen through the neck of a loose garment, is the fabric in a light shade: a full plum shade there made a
    // pale top's lining read as grey.
    vec3 lit = gl_FrontFacing ? LightToy(surface, normalize(normal), gloss) : surface * mix(ShadowTint, vec3(1.0), InsideLight);
    outColor = vec4(lit * mix(vec3(1.0), ShadowTint, palmShade * PalmShadeStrength), _Transparency);
}
#endif
