// Hides a picture's stage, like an instant photo that has not developed yet.
#pragma blend alpha
#pragma queue overlay
#pragma depthtest always
uniform float _Alpha = 1.0;

varying vec2 uv;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
}
#else
void main()
{
    outColor = vec4(mix(vec3(0.80, 0.76, 0.90), vec3(0.93, 0.90, 0.96), uv.y * 0.7 + 0.3 - uv.x * 0.3), _Alpha);
}
#endif
