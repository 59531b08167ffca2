// Lays a camera's kept picture over what the cameras before it drew, with its depth, wherever it holds a draw: the depth
// test leaves the rest, which is as far as the camera's wiped depth. See StillLayer.
#include "blit.glsl"

uniform sampler2D _MainDepth;

#ifdef FRAGMENT
void main()
{
    ivec2 texel = ivec2(gl_FragCoord.xy);
    outColor = texelFetch(_MainTex, texel, 0);
    gl_FragDepth = texelFetch(_MainDepth, texel, 0).r;
}
#endif
