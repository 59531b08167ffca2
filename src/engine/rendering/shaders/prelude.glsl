// Stands before every shader. A shader is one file, found by its name, with both stages (see tinted.glsl):
//
//   #include "other.glsl"                      once for each file, outside any #if
//   uniform vec4 _Color = vec4(1.0);           the default is plain numbers; without one it is 0
//   uniform sampler2D _Mask; // clear          unset it is white, or as the comment says: black, clear
//   varying vec2 uv;                           from the vertex stage to the fragment stage
//   #ifdef VERTEX ... #else ... #endif         a main() for each; the second writes outColor
//   #ifdef ANY_WORD                            a keyword, which a material enables
//
// A uniform is a float, int, vec2, vec3, vec4, vec4 array, mat4 or sampler2D. These set a new material's state:
//
//   #pragma blend off|alpha|premultiplied|additive|multiply   any but off also means queue transparent, depthwrite off
//   #pragma queue background|opaque|cutout|transparent|overlay|NUMBER
//   #pragma cull back|front|off
//   #pragma depthtest lessequal|always|...
//   #pragma depthwrite on|off
//   #pragma colorwrite on|off
//   #pragma coverage on|off                                   alpha to coverage
//
// Colours are in gamma space with straight alpha. View space has x right, y up and z ahead.

uniform mat4 _ObjectToWorld;
uniform mat4 _ObjectToClip;
uniform mat4 _NormalToWorld;
uniform mat4 _WorldToView;
uniform mat4 _ViewToClip;
uniform vec2 _TargetSize; // pixels
uniform float _TargetSamples; // for each pixel; with one, alpha to coverage does nothing
uniform float _Time; // seconds

float saturate(float x) { return clamp(x, 0.0, 1.0); }
vec2 saturate(vec2 x) { return clamp(x, 0.0, 1.0); }
vec3 saturate(vec3 x) { return clamp(x, 0.0, 1.0); }
vec4 saturate(vec4 x) { return clamp(x, 0.0, 1.0); }

#ifdef VERTEX
#define varying out

layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;
layout(location = 2) in vec4 inColor;
layout(location = 3) in vec2 inUv;
layout(location = 4) in vec2 inUv2;
layout(location = 5) in vec2 inUv3;
layout(location = 6) in vec2 inUv4;
layout(location = 7) in vec4 inCustom;

vec4 ObjectToClip(vec3 position) { return _ObjectToClip * vec4(position, 1.0); }
vec3 ObjectToWorld(vec3 position) { return (_ObjectToWorld * vec4(position, 1.0)).xyz; }

vec3 NormalToWorld(vec3 normal)
{
    vec3 turned = mat3(_NormalToWorld) * normal;
    return turned * inversesqrt(max(dot(turned, turned), 1e-30));
}

// How the object is turned, without its scale: for a shallow relief modelled with the normals of the whole shape, whose scale
// in depth must not bend them.
mat3 TurnToWorld()
{
    vec3 across = normalize(_ObjectToWorld[0].xyz);
    vec3 up = normalize(_ObjectToWorld[1].xyz);
    return mat3(across, up, cross(across, up));
}

// Stays at its place on the screen, but is depth-tested as if it stood `distance` nearer to the camera.
vec4 PushTowardsCamera(vec4 clip, float distance)
{
    vec2 nearer = clip.zw - _ViewToClip[2].zw * distance;
    clip.z = max(nearer.x / max(nearer.y, 1e-4), -0.9999) * clip.w;
    return clip;
}
#else
#define varying in

out vec4 outColor;
#endif
