// Accessories. On the character they live in its plane, and are drawn like stickers in front of the face and the hair.
#include "toy-light.glsl"
#include "sticker.glsl"

uniform vec4 _Color = vec4(1.0);
uniform float _Transparency = 1.0;
uniform float _PushZ = -0.05;
uniform float _Bending; // curls false lashes up or down at their ends

// How far a model's own soft shadow, glowing and see-through where the model is opaque, lies behind the sheet: behind
// every layer put on earlier, so that the depth that it writes never cuts away what is drawn after it there, as the
// top of the glasses under a tipped hat's shadow.
uniform float _ShadeSink;

varying vec3 normal;
varying vec4 color;
varying vec2 finish; // gloss, glow

#ifdef VERTEX
void main()
{
    vec3 position = inPosition - vec3(0.0, _Bending * inPosition.x * inPosition.x * 1.5, 0.0);
    bool isShade = inUv2.y >= 1.0 && inColor.a < 1.0;
    gl_Position = Sticker(position, _PushZ, isShade ? _ShadeSink : 0.0);

    normal = mat3(_WorldToView) * TurnToWorld() * inNormal; // the model is a shallow relief
    color = inColor * _Color * vec4(1.0, 1.0, 1.0, _Transparency);
    finish = inUv2;
}
#else
void main()
{
    outColor = vec4(mix(LightToy(color.rgb, normalize(normal), finish.x), color.rgb, finish.y), color.a);
}
#endif
