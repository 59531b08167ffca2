// Adds a paint camera's picture to the open stroke; both are premultiplied. The mask is a ceiling rather than a factor, so
// its soft edge stays soft however long the brush goes over it.
#include "blit.glsl"

uniform sampler2D _DestinationTex; // clear
uniform sampler2D _MaskTex;
uniform vec4 _MaskFilter;
uniform float _MaskStrength;
uniform float _Flow = 1.0;

#ifdef FRAGMENT
void main()
{
    vec4 stroke = texture(_DestinationTex, uv);
    vec4 stamp = texture(_MainTex, uv) * _Flow;
    float ceiling = 1.0;
    if (_MaskStrength > 0.0) ceiling = mix(1.0, saturate(dot(textureLod(_MaskTex, uv, 0.0), _MaskFilter)), _MaskStrength);

    vec4 laid = stamp + stroke * (1.0 - stamp.a);
    float alpha = stroke.a + stamp.a * max(ceiling - stroke.a, 0.0);
    outColor = laid * alpha / max(laid.a, 1e-4);
}
#endif
