// A blit that stretches one part of the source over the whole target.
#include "blit.glsl"

uniform vec4 _Part = vec4(0.0, 0.0, 1.0, 1.0); // x, y, width and height, in texture coordinates

#ifdef FRAGMENT
void main()
{
    outColor = texture(_MainTex, _Part.xy + uv * _Part.zw);
}
#endif
