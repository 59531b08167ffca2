// Foam and shampoo: in the character's plane like the hair they ride on, and depth-tested in front of it.
#pragma blend alpha
#pragma cull off

uniform sampler2D _MainTex;
uniform float _WobbleStrength;
uniform float _Lift = 0.8; // as far as accessories, whose layers it shares

varying vec2 uv;
varying vec4 tint;

#ifdef VERTEX
void main()
{
    vec2 wobble = 2.0 * _WobbleStrength * sin(inPosition.yx * 23.0);
    gl_Position = PushTowardsCamera(ObjectToClip(inPosition + vec3(wobble, 0.0)), _Lift);
    uv = inUv;
    tint = inColor;
}
#else
void main()
{
    outColor = texture(_MainTex, uv) * tint;
}
#endif
