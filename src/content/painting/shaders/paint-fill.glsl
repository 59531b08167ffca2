// A blit that writes one colour, alpha and all.
#include "blit.glsl"

uniform vec4 _Color;

#ifdef FRAGMENT
void main()
{
    outColor = _Color;
}
#endif
