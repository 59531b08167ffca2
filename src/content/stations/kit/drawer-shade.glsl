// The soft shadow of a thing in the drawer, on its panel: full under the thing's face, fading out where its surface turns
// away towards its outline, and with that fringe spread a little beyond the outline, as a blur would leave it.
#pragma blend alpha
#pragma cull off

uniform vec4 _Color = vec4(1.0); // under a face turned to the eye
uniform float _Spread; // how far beyond the outline the fringe reaches, in the mesh's units

varying float facing;

#ifdef VERTEX
void main()
{
    facing = (TurnToWorld() * inNormal).z; // the thing may be modelled in relief

    vec2 outwards = inNormal.xy / max(length(inNormal.xy), 1e-4);
    vec3 position = inPosition + vec3(outwards * _Spread * (1.0 - saturate(facing)), 0.0);
    gl_Position = ObjectToClip(position);
}
#else
void main()
{
    // Faces turned away add nothing, so that the back of a thing never shows through its front.
    outColor = vec4(_Color.rgb, _Color.a * smoothstep(0.0, 0.7, facing));
}
#endif
