// Eyelashes in their vertex colours, deeper at the lid and lighter towards the tips, whose height up the lash is v. Black is
// lifted to plum, since nothing in the game is black.
uniform float _PushZ;

varying vec3 color;
varying float height;

#ifdef VERTEX
void main()
{
    gl_Position = PushTowardsCamera(ObjectToClip(inPosition), -_PushZ);
    color = mix(vec3(0.165, 0.1, 0.2), vec3(1.0), inColor.rgb);
    height = inUv.y;
}
#else
const float RootShade = 0.72;
const float TipLight = 0.14;

void main()
{
    float along = smoothstep(0.0, 0.75, height);
    vec3 shaded = color * mix(RootShade, 1.0, along);
    outColor = vec4(mix(shaded, vec3(1.0, 0.965, 0.91), TipLight * along * along), 1.0);
}
#endif
