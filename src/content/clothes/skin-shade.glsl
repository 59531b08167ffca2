// The shade that a garment lays on the bare skin beside it. It darkens what it falls on, as the skin's own shade does, so
// that it suits every tone; the vertex colour is the shade's colour, and its alpha how deep it lies.
#pragma blend multiply
#pragma cull off

varying vec4 shade;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    shade = inColor;
}
#else
void main()
{
    outColor = vec4(mix(vec3(1.0), shade.rgb, shade.a), 1.0);
}
#endif
