// The head's shadow. It slides with the light, and the stencil alone decides what it falls on.
#pragma blend alpha
#pragma depthtest always
#pragma queue 2400 // before the hair, which covers it

uniform vec3 vk3_shadowOffset; // z is the strength

varying vec4 color;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition + vec3(vk3_shadowOffset.xy, 0.0));
    color = vec4(inColor.rgb, inColor.a * vk3_shadowOffset.z);
}
#else
void main()
{
    outColor = color;
}
#endif
