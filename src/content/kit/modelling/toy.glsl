// The shader of everything made with the modelling kit. The keyword TEXTURED multiplies the colour by _MainTex.
#include "toy-light.glsl"
#include "behind-lens.glsl"

uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1.0);
uniform vec4 _RecolorColor = vec4(1.0);
uniform float _Transparency = 1.0; // 1 is solid; it shows only in a blended material
uniform float _PushZ; // negative wins the depth test against nearer things
uniform float _PushScale = 1.0; // scene units for one unit of _PushZ

varying vec3 normal;
varying vec4 color;
varying vec2 finish; // gloss, glow
#ifdef TEXTURED
varying vec2 uv;
#endif

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    if (_PushZ != 0.0) gl_Position = PushTowardsCamera(gl_Position, -_PushZ * _PushScale);
    CutBehindLens(ViewPosition(inPosition), -_PushZ * _PushScale);
    normal = NormalToView(inNormal);
    color = inColor * _Color * vec4(mix(vec3(1.0), _RecolorColor.rgb, inUv3.x), _Transparency);
    finish = inUv2;
#ifdef TEXTURED
    uv = inUv;
#endif
}
#else
void main()
{
    vec4 surface = color;
#ifdef TEXTURED
    surface *= texture(_MainTex, uv);
#endif
    outColor = vec4(mix(LightToy(surface.rgb, normalize(normal), finish.x), surface.rgb, finish.y), surface.a);
}
#endif
