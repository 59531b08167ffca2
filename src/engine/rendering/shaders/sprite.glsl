// Unlit, blended and two-sided: sprites, particles, trails and veils.
#pragma blend alpha
#pragma cull off
#include "tinted.glsl"
