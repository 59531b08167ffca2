// Opaque and unlit.
#include "tinted.glsl"
