// A blit that changes nothing.
#include "blit.glsl"

#ifdef FRAGMENT
void main()
{
    outColor = texture(_MainTex, uv);
}
#endif
