// Adds a paint camera's picture to the open stroke where no mask caps it. Over a premultiplied stroke, paint-stroke's sum is
// then the blender's own, so the stroke is added to in one pass instead of through a copy.
#include "blit.glsl"
#pragma blend premultiplied

uniform float _Flow = 1.0;

#ifdef FRAGMENT
void main()
{
    outColor = texture(_MainTex, uv) * _Flow;
}
#endif
