// Eyelashes in their vertex colours. Black is lifted to plum, since nothing in the game is black.
uniform float _PushZ;

varying vec3 color;

#ifdef VERTEX
void main()
{
    gl_Position = PushTowardsCamera(ObjectToClip(inPosition), -_PushZ);
    color = mix(vec3(0.165, 0.1, 0.2), vec3(1.0), inColor.rgb);
}
#else
void main()
{
    outColor = vec4(color, 1.0);
}
#endif
