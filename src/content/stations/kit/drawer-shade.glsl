// The soft shadow of a thing in the drawer, on its panel: full under the thing's face, fading out where its surface turns
// away towards its outline, and with that fringe spread a little beyond the outline, as a blur would leave it.
// Only the faces turned to the eye are drawn: those turned away add next to no colour, and a software driver sets each one up
// on the thread that draws, which for a drawer of hats was half its triangles.
#pragma blend alpha

uniform vec4 _Color = vec4(1.0); // under a face turned to the eye
uniform float _Spread; // how far beyond the outline the fringe reaches, in the mesh's units
// How far a side turned away lies behind, in the mesh's units: the shadow is depth-tested, and the faint sides of a row of
// ribs or of a pompom's tufts, as near as the faces beside them, hid those faces' shadow and left a streak for each.
uniform float _Behind = 0.1;

varying float facing;

#ifdef VERTEX
void main()
{
    facing = (TurnToWorld() * inNormal).z; // the thing may be modelled in relief

    vec2 outwards = inNormal.xy / max(length(inNormal.xy), 1e-4);
    float away = 1.0 - saturate(facing);
    vec3 position = inPosition + vec3(outwards * _Spread * away, -_Behind * away);
    gl_Position = ObjectToClip(position);
}
#else
void main()
{
    // Faces turned away add nothing, so that the back of a thing never shows through its front.
    outColor = vec4(_Color.rgb, _Color.a * smoothstep(0.0, 0.7, facing));
}
#endif
