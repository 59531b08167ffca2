// Makes a stroke (_MainTex and _WhipeTex) part of its target.
#include "blit.glsl"
#include "paint-mix.glsl"

uniform sampler2D _DestinationTex; // clear
uniform sampler2D _WhipeTex; // clear

#ifdef FRAGMENT
void main()
{
    outColor = texture(_DestinationTex, uv);
#ifdef STROKE_IS_OPEN
    outColor = WithStroke(outColor, texture(_MainTex, uv), texture(_WhipeTex, uv).a);

    // A bare texel beside the stroke takes its colour, or filtering would draw a dark line round it.
    vec2 step = 0.5 / _TargetSize;
    vec4 around = texture(_MainTex, uv + step) + texture(_MainTex, uv - step)
        + texture(_MainTex, uv + vec2(step.x, -step.y)) + texture(_MainTex, uv + vec2(-step.x, step.y));
    if (outColor.a == 0.0 && around.a > 0.0) outColor.rgb = Unmultiplied(around);
#endif
}
#endif
