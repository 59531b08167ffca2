// One colour, whatever the mesh's own.
#pragma cull off
#include "placed.glsl"

uniform vec4 _Color = vec4(1.0);

#ifdef FRAGMENT
void main()
{
    outColor = _Color;
}
#endif
