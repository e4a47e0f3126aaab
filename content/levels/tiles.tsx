<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="tiles" tilewidth="32" tileheight="32" tilecount="34" columns="0">
 <grid orientation="orthogonal" width="1" height="1"/>
 <tile id="0">
  <properties>
   <property name="kind" value="floor"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/floor_0.png"/>
 </tile>
 <tile id="1">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="0"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_00.png"/>
 </tile>
 <tile id="2">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="1"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_01.png"/>
 </tile>
 <tile id="3">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="2"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_02.png"/>
 </tile>
 <tile id="4">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="3"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_03.png"/>
 </tile>
 <tile id="5">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="4"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_04.png"/>
 </tile>
 <tile id="6">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="5"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_05.png"/>
 </tile>
 <tile id="7">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="6"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_06.png"/>
 </tile>
 <tile id="8">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="7"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_07.png"/>
 </tile>
 <tile id="9">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="8"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_08.png"/>
 </tile>
 <tile id="10">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="9"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_09.png"/>
 </tile>
 <tile id="11">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="10"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_10.png"/>
 </tile>
 <tile id="12">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="11"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_11.png"/>
 </tile>
 <tile id="13">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="12"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_12.png"/>
 </tile>
 <tile id="14">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="13"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_13.png"/>
 </tile>
 <tile id="15">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="14"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_14.png"/>
 </tile>
 <tile id="16">
  <properties>
   <property name="kind" value="wall"/>
   <property name="mask" type="int" value="15"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/wall_15.png"/>
 </tile>
 <tile id="17">
  <properties>
   <property name="kind" value="spikes"/>
   <property name="facing" value="up"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/spikes_up.png"/>
 </tile>
 <tile id="18">
  <properties>
   <property name="kind" value="spikes"/>
   <property name="facing" value="right"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/spikes_right.png"/>
 </tile>
 <tile id="19">
  <properties>
   <property name="kind" value="spikes"/>
   <property name="facing" value="down"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/spikes_down.png"/>
 </tile>
 <tile id="20">
  <properties>
   <property name="kind" value="spikes"/>
   <property name="facing" value="left"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/spikes_left.png"/>
 </tile>
 <tile id="21">
  <properties>
   <property name="kind" value="point"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/point.png"/>
 </tile>
 <tile id="22">
  <properties>
   <property name="kind" value="coin"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/coin_0.png"/>
 </tile>
 <tile id="23">
  <properties>
   <property name="kind" value="star"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/star.png"/>
 </tile>
 <tile id="24">
  <properties>
   <property name="kind" value="exit"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/exit_0.png"/>
 </tile>
 <tile id="25">
  <properties>
   <property name="kind" value="hero"/>
  </properties>
  <image width="32" height="32" source="../sprites/skins/knight_stand.png"/>
 </tile>
 <tile id="26">
  <properties>
   <property name="kind" value="bounce"/>
   <property name="direction" value="NE"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/bounce_ne.png"/>
 </tile>
 <tile id="27">
  <properties>
   <property name="kind" value="bounce"/>
   <property name="direction" value="SE"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/bounce_se.png"/>
 </tile>
 <tile id="28">
  <properties>
   <property name="kind" value="bounce"/>
   <property name="direction" value="SW"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/bounce_sw.png"/>
 </tile>
 <tile id="29">
  <properties>
   <property name="kind" value="bounce"/>
   <property name="direction" value="NW"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/bounce_nw.png"/>
 </tile>
 <tile id="30">
  <properties>
   <property name="kind" value="breakable"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/breakable_0.png"/>
 </tile>
 <tile id="31">
  <properties>
   <property name="kind" value="ghost"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/ghost_open.png"/>
 </tile>
 <tile id="32">
  <properties>
   <property name="kind" value="block"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/block.png"/>
 </tile>
 <tile id="33">
  <properties>
   <property name="kind" value="portal"/>
  </properties>
  <image width="32" height="32" source="../sprites/world/portal_a_0.png"/>
 </tile>
</tileset>
