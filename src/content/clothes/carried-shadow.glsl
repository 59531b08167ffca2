// The soft shadow of a carried garment, which sways and ripples with its hem. Each point keeps, in its texture
// coordinates, the point of the garment that casts it; its colour is its shade.
#include "sticker.glsl"
#include "hem-sway.glsl"

uniform float _Transparency = 1.0;
uniform float _PushZ = -0.05;

varying vec4 color;

#ifdef VERTEX
void main()
{
    gl_Position = Sticker(inPosition + HemSway(vec3(inUv, 0.0)), _PushZ);
    color = inColor * vec4(1.0, 1.0, 1.0, _Transparency);
}
#else
void main()
{
    outColor = color;
}
#endif
