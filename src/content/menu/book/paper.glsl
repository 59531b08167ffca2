// The book's paper and all that is printed on it: as drawn while it lies flat, shaded as it turns away.
uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1.0);
uniform float _PushZ; // scene units; negative wins the depth test against nearer things

varying vec2 uv;
varying vec4 tint;

#ifdef VERTEX
void main()
{
    gl_Position = PushTowardsCamera(ObjectToClip(inPosition), -_PushZ);
    uv = inUv;
    float facing = abs((mat3(_WorldToView) * NormalToWorld(inNormal)).z);
    tint = inColor * _Color * vec4(mix(vec3(0.72, 0.63, 0.78), vec3(1.0), smoothstep(0.0, 0.95, facing)), 1.0);
}
#else
void main()
{
    outColor = texture(_MainTex, uv) * tint;
}
#endif
