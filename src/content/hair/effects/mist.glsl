// A spray's mist and glitter. They come in the colour being sprayed, which is the colour the hair beneath them is turning,
// so they are lifted towards the room's cream, their solid parts (the droplets, a sparkle's heart) the most: the cloud
// shows as a paler breath over the very locks it has just coloured, with brighter droplets in it.
#pragma blend alpha
#pragma cull off

uniform sampler2D _MainTex;
uniform float _Pale = 0.55; // how far a fully solid texel goes towards cream; a clear one goes half as far

varying vec2 uv;
varying vec4 tint;

#ifdef VERTEX
void main()
{
    gl_Position = ObjectToClip(inPosition);
    uv = inUv;
    tint = inColor;
}
#else
const vec3 Cream = vec3(1.0, 0.965, 0.91);

void main()
{
    vec4 texel = texture(_MainTex, uv);
    vec3 colour = mix(tint.rgb, Cream, _Pale * (0.5 + 0.5 * texel.a)) * texel.rgb;
    outColor = vec4(colour, texel.a * tint.a);
}
#endif
