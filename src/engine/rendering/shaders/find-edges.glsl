// Copies a picture, and leaves the depth far where it has an edge and near everywhere else. See EdgeSmoother.
#include "blit.glsl"

#ifdef FRAGMENT
const float FaintestEdge = 0.14; // summed over the channels

void main()
{
    // Derivatives compare the pixels within a 2x2 block for free, so each need only look outwards from it.
    vec2 outwards = step(0.5, fract(gl_FragCoord.xy * 0.5)) * 2.0 - 1.0;
    ivec2 texel = ivec2(gl_FragCoord.xy);
    outColor = texelFetch(_MainTex, texel, 0);
    ivec2 beside = clamp(texel + ivec2(outwards), ivec2(0), textureSize(_MainTex, 0) - 1);
    vec3 contrast = max(abs(texelFetch(_MainTex, beside, 0).rgb - outColor.rgb), fwidth(outColor.rgb));
    gl_FragDepth = step(FaintestEdge, contrast.r + contrast.g + contrast.b);
}
#endif
